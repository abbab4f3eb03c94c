using Sticklane.Platform.Physics;

namespace Sticklane.Platform.Tests.Physics;

public class PairKeySetTests
{
    /// <summary>
    /// The contact sweep's key set answers as a hash set would, through growth and removals in the middle of
    /// runs of neighbouring keys (pairs of neighbouring ids land near each other).
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 400)]
    [InlineData(3, 3000)]
    public void It_holds_what_a_hash_set_holds(int seed, int ids)
    {
        var random = new Random(seed);
        var set = new PairKeySet();
        var model = new HashSet<long>();
        for (var step = 0; step < 20000; step++)
        {
            var a = random.Next(1, ids);
            var b = random.Next(a + 1, ids + 1);
            var key = ((long)a << 32) | (uint)b;
            switch (random.Next(4))
            {
                case 0:
                case 1: Assert.Equal(model.Add(key), set.Add(key)); break;
                case 2: Assert.Equal(model.Remove(key), set.Remove(key)); break;
                default: Assert.Equal(model.Contains(key), set.Contains(key)); break;
            }
            Assert.Equal(model.Count, set.Count);
            if (step % 5000 == 4999)
            {
                foreach (var k in model) Assert.True(set.Contains(k));
                set.Clear();
                model.Clear();
            }
        }
    }
}

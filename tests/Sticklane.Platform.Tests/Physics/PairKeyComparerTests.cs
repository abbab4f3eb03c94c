using Sticklane.Platform.Physics;

namespace Sticklane.Platform.Tests.Physics;

public class PairKeyComparerTests
{
    [Fact]
    public void Pairs_of_neighbouring_ids_get_nearly_as_many_hash_codes_as_there_are_pairs()
    {
        var codes = new HashSet<int>();
        var pairs = 0;
        for (var a = 1; a <= 200; a++)
            for (var b = a + 1; b <= 200; b++)
            {
                codes.Add(PairKeyComparer.Instance.GetHashCode(((long)a << 32) | (uint)b));
                pairs++;
            }
        // The default hash of a long (its halves xored) gives these 19 900 pairs fewer than 256 codes.
        Assert.True(codes.Count > pairs * 0.99, $"{codes.Count} codes for {pairs} pairs");
    }
}

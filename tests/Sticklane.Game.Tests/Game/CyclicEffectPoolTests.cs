/*
 * Checks the generic effect pool by itself, with a bare component as its element. Fill creates the
 * elements from the template, and Next then hands them out in a circle.
 */
using Sticklane.Game.Effects;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public sealed class CyclicEffectPoolTests
{
    private sealed class Puff : Component
    {
        /// <summary>
        /// Counts runs of the pool's prepare callback on this element.
        /// </summary>
        public int prepared;
    }

    private static readonly Engine engine = EngineServices.CreateForTests().CreateEngine();

    private static EffectPool<Puff> Pool(int size, bool withTemplate)
    {
        var pool = new EffectPool<Puff>("puffTemplate", size, p => p.prepared++);
        if (withTemplate) pool.template = e => e.CreateObject("Puff").AddComponent<Puff>();
        return pool;
    }

    [Fact]
    public void A_filled_pool_hands_its_elements_out_in_creation_order_over_and_over()
    {
        var pool = Pool(3, withTemplate: true);
        Assert.True(pool.Fill(engine));
        // A second Fill reports false and, as the counts of 1 below show, prepares nothing again.
        Assert.False(pool.Fill(engine));

        var handed = new[] { pool.Next(), pool.Next(), pool.Next(), pool.Next() };
        Assert.Equal([pool.items[0], pool.items[1], pool.items[2], pool.items[0]], handed);
        // Four requests on three elements wrap once, leaving the index at 1.
        Assert.Equal(1, pool.index);
        Assert.All(pool.items, p => Assert.Equal(1, p.prepared));
    }

    [Fact]
    public void Without_a_template_the_pool_stays_empty_gives_nothing_and_the_log_names_the_template()
    {
        // Has its own services because the log is inspected.
        var services = EngineServices.CreateForTests();
        var pool = Pool(3, withTemplate: false);

        Assert.False(pool.Fill(services.CreateEngine()));
        Assert.Null(pool.Next());
        Assert.Empty(pool.items);
        Assert.Contains(services.Log.Lines, l => l.Contains("no puffTemplate"));
    }
}

/*
 * Lets a ship rock and sail in a bare test engine and checks its tilt and position at chosen
 * times. With a rock duration of 1 second the tilt is at one end after each whole second, which is
 * when the tests read it.
 */
using System.Numerics;
using Sticklane.Game.Environments;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Game;

public class ShipTests
{
    [Fact]
    public void A_ship_rocks_from_one_side_to_the_other_and_sails_along_its_own_forward_axis()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var ship = engine.CreateObject("Ship").AddComponent<ShipController>();
        ship.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        ship.rockDuration = 1f;
        ship.rockAngle = 5f;
        ship.movementSpeed = 2f;

        engine.Step(1f / 60f);
        // The first step already puts the ship at one end of its swing, at -5 degrees.
        Assert.Equal(-5f, MathUtil.WrapAngle180(MathUtil.ToEuler(ship.Transform.LocalRotation).X), 0.1f);
        engine.Run(1f);
        var e = MathUtil.ToEuler(ship.Transform.LocalRotation);
        Assert.Equal(5f, MathUtil.WrapAngle180(e.X), 0.3f);
        // Rocking changes the tilt only; the heading set at the start must survive it.
        Assert.Equal(90f, MathUtil.WrapAngle360(e.Y), 0.1f);
        engine.Run(1f);
        Assert.Equal(-5f, MathUtil.WrapAngle180(MathUtil.ToEuler(ship.Transform.LocalRotation).X), 0.3f);
        // About 4 units along +x (its forward, turned a quarter right), bobbing a little with the rock.
        Assert.Equal(4f, ship.Transform.Position.X, 0.2f);
    }

    [Fact]
    public void A_ship_switched_off_with_its_tweens_stopped_starts_over_when_switched_on()
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var ship = engine.CreateObject("Ship").AddComponent<ShipController>();
        ship.rockDuration = 1f;
        ship.rockAngle = 5f;
        ship.movementSpeed = 2f;
        engine.Step(1f / 60f);
        engine.Run(1.5f);

        // Kept scenery between two levels: off, every tween stopped, then on again.
        ship.SceneObject.SetActive(false);
        // With its tweens gone the ship cannot simply resume, so switching it on has to start new
        // ones.
        engine.Tweens.KillAll(complete: false);
        engine.Run(0.5f);
        ship.SceneObject.SetActive(true);
        // At speed 2 the ship had sailed for about 1.5 seconds, so zero shows that it was put back
        // at its start.
        Assert.Equal(Vector3.Zero, ship.Transform.Position);
        engine.Run(1f);
        // Rocking again, from the side it started on to the other.
        Assert.Equal(5f, MathUtil.WrapAngle180(MathUtil.ToEuler(ship.Transform.LocalRotation).X), 0.3f);
        engine.Run(1f);
        Assert.Equal(-5f, MathUtil.WrapAngle180(MathUtil.ToEuler(ship.Transform.LocalRotation).X), 0.3f);
    }
}

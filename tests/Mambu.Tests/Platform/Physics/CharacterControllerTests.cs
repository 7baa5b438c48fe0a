/*
 * Walks a CharacterController through small scenes of boxes and checks where it ends up. World
 * builds the scene through PhysicsFixture.Load and adds a "Player" with a Walker, whose
 * PhysicsTick calls Move with the walking speed plus a fall speed of its own. The tests then run
 * ticks or seconds and read the position, IsGrounded, CollisionFlags or Velocity. Expected places
 * follow from the box sizes and the capsule's radius of 0.4.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

public class CharacterControllerTests
{
    /// <summary>A character capsule (radius 0.4, height 1.8) standing with its feet at <paramref name="feet"/>, walking at <paramref name="walk"/> m/s under gravity.</summary>
    private static Engine World(Vector3 feet, Vector3 walk, Action<Scene> build)
    {
        return PhysicsFixture.Load(scene =>
        {
            build(scene);
            var player = scene.Create("Player");
            player.Transform.Position = feet;
            var character = player.AddComponent<CharacterController>();
            character.Radius = 0.4f;
            character.Height = 1.8f;
            // Half the height up, so that the capsule's bottom is at the transform's position and
            // a test can read that position as the feet.
            character.Center = new Vector3(0f, 0.9f, 0f);
            player.AddComponent<Walker>().Walk = walk;
        });
    }

    /// <summary>A 20 m ramp of <paramref name="degrees"/> rising along +X whose top face starts on the ground at x = <paramref name="foot"/>.</summary>
    private static void Ramp(Scene scene, float degrees, float foot)
    {
        var angle = degrees * MathUtil.Deg2Rad;
        var half = new Vector2(10f, 0.5f);
        // The upper left corner of the box, (-10, 0.5) from its centre, after the turn. Taking it
        // off the wanted spot puts it at (foot, 0): at 30 degrees it is about (-8.91, -4.57), so
        // for a foot of 2 the centre goes to (10.91, 4.57).
        var corner = new Vector2(-half.X * MathF.Cos(angle) - half.Y * MathF.Sin(angle), -half.X * MathF.Sin(angle) + half.Y * MathF.Cos(angle));
        var ramp = scene.Box("Ramp", new Vector3(foot - corner.X, -corner.Y, 0f), new Vector3(2f * half.X, 2f * half.Y, 6f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_under_the_limit_but_not_steeper_ones(float degrees, bool climbs)
    {
        var engine = World(Vector3.Zero, new Vector3(5f, 0f, 0f), scene =>
        {
            scene.Ground();
            Ramp(scene, degrees, foot: 2f);
        });

        var player = engine.Find("Player").Transform;
        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            engine.RunTicks(1);
            // Kept for each tick, because a character that climbed a steep ramp and slid back
            // would look right at the end.
            highest = MathF.Max(highest, player.Position.Y);
        }

        if (climbs)
            Assert.True(player.Position.Y > 2f, $"stuck at {player.Position}");
        else
            Assert.True(highest < 0.05f && player.Position.X < 2.3f, $"climbed to {highest} and ended at {player.Position}");
    }

    [Fact]
    public void Stands_on_a_slope_under_the_limit_without_sliding()
    {
        // At x = 6 the slope is 6 × tan 30° = 3.46 high, so the character drops about half a
        // metre. The first second lets it land before its place is noted.
        var engine = World(new Vector3(6f, 4f, 0f), Vector3.Zero, scene => Ramp(scene, 30f, foot: 0f));
        engine.RunSeconds(1f);
        var player = engine.Get<CharacterController>("Player");
        var landed = player.Transform.Position;

        engine.RunSeconds(2f);

        Assert.True(player.IsGrounded);
        Assert.True(Vector3.Distance(landed, player.Transform.Position) < 0.01f, $"slid from {landed} to {player.Transform.Position}");
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into()
    {
        var engine = World(Vector3.Zero, new Vector3(2f, 0f, 2f), scene =>
        {
            scene.Ground();
            // The near face is at 1.5 - 0.5 = 1, so the feet stop at 1 - 0.4 = 0.6 at most, while
            // the speed along Z carries on.
            scene.Box("Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        });
        var sides = false;
        var player = engine.Get<CharacterController>("Player");

        for (var i = 0; i < 100; i++)
        {
            engine.RunTicks(1);
            // Gathered over the whole walk, since the last tick alone need not touch the wall.
            sides |= (player.CollisionFlags & CollisionFlags.Sides) != 0;
        }

        var feet = player.Transform.Position;
        Assert.True(sides);
        Assert.InRange(feet.X, 0.5f, 0.6f + 1e-3f);
        Assert.True(feet.Z > 3f, $"held at {feet}");
        Assert.Equal(0f, feet.Y, 0.05f);
    }

    [Fact]
    public void Walking_off_a_ledge_falls()
    {
        // The roof ends at -4 + 5 = 1 with its top at 0, and there is no ground below. At 2 m/s
        // the character is at 0.6 after 0.3 s, still on it, and passes the edge soon after.
        var engine = World(Vector3.Zero, new Vector3(2f, 0f, 0f), scene => scene.Box("Roof", new Vector3(-4f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
        var player = engine.Get<CharacterController>("Player");

        engine.RunSeconds(0.3f);
        Assert.True(player.IsGrounded);
        engine.RunSeconds(1.5f);

        Assert.False(player.IsGrounded);
        Assert.True(player.Transform.Position.Y < -2f);
        Assert.True(player.Velocity.Y < -5f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_steps_up_to_the_step_offset(float height, bool climbs)
    {
        var engine = World(Vector3.Zero, new Vector3(1.5f, 0f, 0f), scene =>
        {
            scene.Ground();
            // The kerb's face is at 6 - 4 = 2. In 2 s at 1.5 m/s a climber gets to about 3, while
            // one that is stopped stays near 2 - 0.4 = 1.6, so 2.5 tells them apart. World leaves
            // the step offset at its default, which must lie between the two heights.
            scene.Box("Kerb", new Vector3(6f, height / 2f, 0f), new Vector3(8f, height, 8f));
        });

        engine.RunSeconds(2f);

        var feet = engine.Find("Player").Transform.Position;
        Assert.Equal(climbs, feet.X > 2.5f);
        Assert.Equal(climbs ? height : 0f, feet.Y, 0.05f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_is_not_in_the_world()
    {
        var engine = World(Vector3.Zero, Vector3.Zero, scene => scene.Ground());
        engine.RunTicks(5);
        var player = engine.Get<CharacterController>("Player");
        var feet = player.Transform.Position;

        player.Enabled = false;

        Assert.Equal(CollisionFlags.None, player.Move(Vector3.UnitX));
        Assert.Equal(feet, player.Transform.Position);
        // The ray passes through the spot where the capsule stood, at a height of 1 of its 1.8, so
        // it would hit a controller still in the world.
        Assert.True(engine.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit) is false, $"hit {hit.Collider?.GameObject.Name}");
    }
}

/// <summary>Walks at a set speed with gravity, as game code drives a character controller.</summary>
internal sealed class Walker : Component
{
    /// <summary>
    /// The vertical speed in m/s, negative downwards, which builds up from tick to tick because
    /// Move is given only a distance.
    /// </summary>
    private float _fall;

    public Vector3 Walk { get; set; }

    protected internal override void PhysicsTick()
    {
        var character = GetComponent<CharacterController>()!;
        _fall += Engine.Physics.Gravity.Y * PhysicsFixture.Tick;
        character.Move((Walk + new Vector3(0f, _fall, 0f)) * PhysicsFixture.Tick);
        // IsGrounded is read after the move it describes. The speed goes back to -1 and not 0, so
        // the next move still presses down and meets the ground; without a reset the fall speed
        // would keep growing while standing.
        if (character.IsGrounded)
            _fall = -1f;
    }
}

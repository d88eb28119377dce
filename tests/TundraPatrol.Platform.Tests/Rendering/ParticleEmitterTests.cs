/*
 * Checks the particle emitter in a running engine: how many particles live, how they move, what a
 * hit does and in which order they are kept. Emitter builds a world whose emitter starts with rate
 * 0, so particles come from Emit calls unless a test sets a rate. For hits, WallQuery answers in
 * place of the physics world, and a HitLog on either object records what OnParticleHit reports.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>Colliders as the physics world would report them: everything right of x = 1 is "Wall", on layer 4.</summary>
    sealed class WallQuery(SceneObject wall) : IParticleHitQuery, ISceneSystem
    {
        public int Asked { get; private set; }

        public SceneObject? HitAt(Vector2 worldPoint, uint layerMask)
        {
            Asked++;
            return worldPoint.X > 1 && (layerMask & 4) != 0 ? wall : null;
        }
    }

    sealed class HitLog : Component
    {
        public List<string> Hits { get; } = [];
        protected internal override void OnParticleHit(SceneObject other) => Hits.Add(other.Name);
    }

    /// <summary>
    /// Setup runs after the fixed defaults and can override them; the seed makes runs repeatable.
    /// The caller has to dispose the world.
    /// </summary>
    static (PresentedEngine World, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> setup)
    {
        ParticleEmitter? emitter = null;
        var world = new PresentedEngine(scene =>
        {
            var o = scene.CreateObject("Field");
            emitter = o.AddComponent<ParticleEmitter>(e =>
            {
                (e.Rate, e.Direction, e.SpeedMin, e.SpeedMax, e.Seed) = (0, 0, 1, 1, 7);
                setup(e);
            });
        });
        return (world, emitter!);
    }

    [Fact]
    public void A_steady_rate_keeps_rate_times_lifetime_alive_and_respects_the_cap()
    {
        // 30 per second times 0.5 seconds is 15 alive; one more or less is allowed for frame
        // timing.
        var (world, emitter) = Emitter(e => (e.Rate, e.LifetimeMin, e.LifetimeMax) = (30, 0.5f, 0.5f));
        using (world)
        {
            world.Host.RunSeconds(2);
            Assert.InRange(emitter.Count, 14, 16);

            emitter.MaxParticles = 5;
            emitter.Clear();
            world.Host.RunSeconds(1);
            Assert.Equal(5, emitter.Count);
        }
    }

    [Fact]
    public void Particles_fly_their_direction_fall_with_gravity_and_freeze_with_time()
    {
        var (world, emitter) = Emitter(e => (e.LifetimeMin, e.LifetimeMax, e.Gravity) = (5, 5, new Vector2(0, -10)));
        using (world)
        {
            emitter.Emit(1);
            world.Host.RunSeconds(1);
            var p = emitter.Particles[0].Position;
            // One second at speed 1 gives x = 1, and half of 10 times 1 squared gives y = -5; the
            // range leaves room for stepwise integration.
            Assert.Equal(1f, p.X, 1);
            Assert.InRange(p.Y, -5.3f, -4.9f);

            world.Engine.Time.TimeScale = 0;
            world.Host.RunSeconds(1);
            Assert.Equal(p, emitter.Particles[0].Position);
        }
    }

    [Theory]
    [InlineData(4u, true, 1)]
    [InlineData(4u, false, 2)]
    [InlineData(2u, true, 0)]
    public void Hits_on_chosen_layers_reach_both_sides(uint layers, bool killOnHit, int minimumHits)
    {
        var (world, emitter) = Emitter(e => (e.CollidesWith, e.KillOnHit, e.LifetimeMin, e.LifetimeMax) = (layers, killOnHit, 3, 3));
        using (world)
        {
            var wall = world.Engine.ActiveScene.CreateObject("Wall");
            var wallLog = wall.AddComponent<HitLog>();
            var fieldLog = emitter.Object.AddComponent<HitLog>();
            // The query must be in the scene before the run; the check on Asked shows that the
            // emitter consulted it, even where no hit is expected.
            var query = world.Engine.ActiveScene.GetSystem(_ => new WallQuery(wall));
            emitter.Emit(1);

            // At speed 1 the particle passes x = 1 after about a second and has a lifetime of 3,
            // so it meets the wall while alive. If not killed, it goes on hitting for the
            // remaining half second.
            world.Host.RunSeconds(1.5);

            Assert.True(query.Asked > 0);
            Assert.True(fieldLog.Hits.Count >= minimumHits, $"{fieldLog.Hits.Count} hits");
            if (minimumHits == 0) Assert.Empty(fieldLog.Hits);
            if (killOnHit && minimumHits > 0) Assert.Single(fieldLog.Hits);
            Assert.All(fieldLog.Hits, h => Assert.Equal("Wall", h));
            Assert.Equal(Enumerable.Repeat("Field", fieldLog.Hits.Count), wallLog.Hits);
            Assert.Equal(killOnHit && minimumHits > 0 ? 0 : 1, emitter.Count);
        }
    }

    [Fact]
    public void The_dead_leave_the_living_in_the_order_they_were_emitted()
    {
        var (world, emitter) = Emitter(e => (e.LifetimeMin, e.LifetimeMax, e.MaxParticles) = (0.1f, 2f, 8000));
        using (world)
        {
            emitter.Emit(8000);
            var born = emitter.Particles.ToList();

            world.Host.RunSeconds(1);

            var age = emitter.Particles[0].Age;
            // Lifetimes run from 0.1 to 2, so an even spread leaves (2 - 1) / 1.9, about 53
            // percent or 4,200, after a second. SwayPhase serves as the mark by which particles
            // are told apart.
            var living = born.Where(p => p.Lifetime > age).Select(p => p.SwayPhase).ToList();
            Assert.InRange(living.Count, 3000, 5000);
            Assert.Equal(living, emitter.Particles.Select(p => p.SwayPhase));
            Assert.All(emitter.Particles, p => Assert.Equal(age, p.Age));
        }
    }
}

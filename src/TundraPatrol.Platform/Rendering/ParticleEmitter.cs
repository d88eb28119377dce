using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Emits particles from a box around its object: enough for rain, snow, sparks, hit bursts and an electric
/// field. Particles move under their own velocity and gravity on game time, fade and resize over their life,
/// and can report hits on colliders of chosen layers: <see cref="Component.OnParticleHit"/> is called on the
/// emitter's components with the object hit, and on the hit object's components with the emitter's object.
/// </summary>
public sealed class ParticleEmitter : Component, IWorldDrawable
{
    readonly List<Particle> particles = [];
    Random random = new(1);
    float owed;

    public Sprite Sprite { get; set; } = BuiltInSprites.SoftDot;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 500;
    public bool Playing { get; set; } = true;

    /// <summary>Size of the box particles start in, in world units, centred on the object.</summary>
    public Vector2 Area { get; set; }

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of travel in degrees counter-clockwise from +x, plus the whole angle of the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Sideways drift in world units per second, waving back and forth (snow).</summary>
    public float Sway { get; set; }

    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);

    /// <summary>Seconds of travel a particle is drawn stretched over, along its motion (rain streaks); 0 keeps dots round.</summary>
    public float Stretch { get; set; }

    /// <summary>True: particles stay where they were emitted; false: they move with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    public int SortingOrder { get; set; }
    public bool Lit { get; set; } = true;

    /// <summary>Layers of the colliders particles hit; 0 hits nothing.</summary>
    public uint CollidesWith { get; set; }

    /// <summary>Whether a particle dies when it hits.</summary>
    public bool KillOnHit { get; set; } = true;

    /// <summary>Answers collider hits; when null, the scene's system that implements it is used.</summary>
    public IParticleHitQuery? HitQuery { get; set; }

    public int Count => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Makes the emitter's random draws repeat from this seed.</summary>
    public int Seed
    {
        set => random = new Random(value);
    }

    /// <summary>Emits this many particles at once (a burst).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(NewParticle());
    }

    public void Clear() => particles.Clear();

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var query = CollidesWith != 0 ? HitQuery ?? FindHitQuery() : null;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = p;
                continue;
            }
            p.Velocity += Gravity * dt;
            var sway = Sway == 0 ? 0f : Sway * MathF.Sin(p.SwayPhase + p.Age * 2f);
            p.Position += (p.Velocity + new Vector2(sway, 0)) * dt;
            var hit = query?.HitAt(WorldPosition(p.Position), CollidesWith);
            if (hit != null && KillOnHit) p.Age = p.Lifetime;
            particles[i] = p;
            if (hit != null)
            {
                ReportHit(hit);
                if (!IsLive) break;
            }
        }
        // The dead go in one order-keeping sweep: removing each where it lies would shift the rest every time.
        particles.RemoveAll(static p => p.Age >= p.Lifetime);
        if (!IsLive) return;
        // New particles join after the others have moved, so they start exactly where they are emitted.
        if (Playing)
        {
            owed += Rate * dt;
            var due = (int)owed;
            owed -= due;
            Emit(due);
        }
    }

    public void Draw(WorldView view)
    {
        foreach (var p in particles)
        {
            var t = p.Progress;
            var colour = view.Shade(Rgba.Lerp(StartColor, EndColor, t), Lit);
            if (colour.A <= 0) continue;
            var half = (StartSize + (EndSize - StartSize) * t) / 2f;
            var centre = WorldPosition(p.Position);
            var along = Stretch > 0 && p.Velocity.LengthSquared() > 1e-8f ? Vector2.Normalize(p.Velocity) : Vector2.UnitY;
            var across = new Vector2(along.Y, -along.X) * half;
            var length = half + (Stretch > 0 ? p.Velocity.Length() * Stretch / 2f : 0f);
            var c = new Vector3(centre, Transform.Position.Z);
            Vector3 At(Vector2 offset) => c + new Vector3(offset, 0);
            view.DrawSprite(Sprite, At(-across - along * length), At(across - along * length), At(across + along * length), At(-across + along * length),
                Vector2.Zero, Vector2.One, colour);
        }
    }

    Particle NewParticle()
    {
        var start = new Vector2(Range(-0.5f, 0.5f) * Area.X, Range(-0.5f, 0.5f) * Area.Y);
        if (WorldSpace)
        {
            var p = Transform.TransformPoint(new Vector3(start, 0));
            start = new Vector2(p.X, p.Y);
        }
        var angle = (Direction + Range(-0.5f, 0.5f) * Spread) * MathF.PI / 180f;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(SpeedMin, SpeedMax);
        if (WorldSpace) velocity = Transform.Rotate(velocity, Transform.Rotation);
        return new Particle(start, velocity, 0f, Range(LifetimeMin, LifetimeMax), Range(0, MathF.Tau));
    }

    Vector2 WorldPosition(Vector2 p)
    {
        if (WorldSpace) return p;
        var w = Transform.TransformPoint(new Vector3(p, 0));
        return new Vector2(w.X, w.Y);
    }

    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    IParticleHitQuery? FindHitQuery()
    {
        foreach (var s in Scene.Systems)
            if (s is IParticleHitQuery q) return q;
        return null;
    }

    void ReportHit(SceneObject hit)
    {
        foreach (var c in Object.Components.ToArray())
            if (c.IsLive) c.OnParticleHit(hit);
        foreach (var c in hit.Components.ToArray())
            if (c.IsLive) c.OnParticleHit(Object);
    }
}

using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Gifts;

/// <summary>
/// A burst of confetti in the interface: its child images fly out from the centre at random angles and speeds,
/// fall, spin their colours and fade over their lifetime. The pieces are made once and reused by every burst.
/// </summary>
public sealed class UiParticleBurst : Behaviour
{
    public List<UIImage> pieces = [];
    public Color[] colors = [Color.White];
    public float lifetime = 1.2f;
    public float minSpeed = 500f;
    public float maxSpeed = 1300f;
    public float gravity = 1800f;

    private Vector2[] velocities = [];
    private float age;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (velocities.Length != pieces.Count) velocities = new Vector2[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var angle = World.Random.Range(0f, MathF.Tau);
            var speed = World.Random.Range(minSpeed, maxSpeed);
            var (sin, cos) = MathF.SinCos(angle);
            velocities[i] = new Vector2(cos, sin) * speed;
            var piece = pieces[i];
            piece.Rect.AnchoredPosition = Vector2.Zero;
            piece.Color = colors[World.Random.Range(0, colors.Length)];
            piece.GameObject.SetActive(true);
        }
        age = 0f;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        for (var i = 0; i < pieces.Count; i++) pieces[i].GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        var dt = World.Time.DeltaTime;
        age += dt;
        if (age >= lifetime)
        {
            Stop();
            return;
        }
        var fade = 1f - age / lifetime;
        for (var i = 0; i < pieces.Count; i++)
        {
            velocities[i].Y -= gravity * dt;
            var piece = pieces[i];
            piece.Rect.AnchoredPosition += velocities[i] * dt;
            piece.Color = piece.Color.WithAlpha(fade);
        }
    }
}

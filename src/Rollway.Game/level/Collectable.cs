using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Feedback;

namespace Rollway.Level;

/// <summary>A gem or key on the track that the character picks up.</summary>
public sealed class Collectable : Behaviour
{
    public SceneEvent onCollected = new();
    public string onCollectedSfx = string.Empty;
    public CollectableType collectableType;

    // About where the pickup's look hovers.
    private const float SparkleHeight = 0.8f;

    private bool isCollected;

    public CollectableType CollectableType => collectableType;

    public bool IsCollected => isCollected;

    public void OnCollected()
    {
        // Whoever credits the pickup calls this once; a second call must not replay the effect and the sound.
        if (isCollected) return;
        isCollected = true;
        onCollected.Invoke();
        if (onCollectedSfx.Length > 0) World.Audio.Play(onCollectedSfx);
        RideFeedback.Of(World)?.Sparkle(Transform.Position + Transform.Up * SparkleHeight, collectableType);
    }
}

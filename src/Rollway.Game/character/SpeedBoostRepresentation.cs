using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Feedback;

namespace Rollway.Character;

/// <summary>A speed-boost pad's look: lit through a material float while a skate rolls over it, with its boost sound.</summary>
public sealed class SpeedBoostRepresentation : Behaviour
{
    private const float SoundFadeSeconds = 0.3f;

    public MeshRenderer? mRender;
    public string shaderFloatPropertyKey = string.Empty;
    public float defaultValue = -0.15f;
    public float activeValue = 1f;
    public string boostSfx = string.Empty;

    /// <summary>A skate rolled onto the pad.</summary>
    public void HeroEnter()
    {
        if (boostSfx.Length > 0 && !World.Audio.IsGroupPlaying(boostSfx))
        {
            World.Audio.Play(boostSfx);
            RideFeedback.Of(World)?.Boost();
        }
        SetLight(activeValue);
    }

    /// <summary>A skate rolled off the pad; the first skate to leave puts the light out.</summary>
    public void HeroExit()
    {
        if (boostSfx.Length > 0 && World.Audio.IsGroupPlaying(boostSfx)) World.Audio.FadeOutGroup(boostSfx, SoundFadeSeconds);
        SetLight(defaultValue);
    }

    protected override void OnEnable() => SetLight(defaultValue);

    private void SetLight(float value)
    {
        if (mRender?.Material is { } material && shaderFloatPropertyKey.Length > 0) material.SetFloat(shaderFloatPropertyKey, value);
    }
}

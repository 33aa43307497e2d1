using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Scenes;

namespace Trundle;

/// <summary>Plays a sound group once at full volume; a muted audio manager keeps it silent.</summary>
public sealed class PlaySound : ActionTask<Transform>
{
    public BBParameter<string> SfxName { get; set; } = string.Empty;

    protected override void OnBegin()
    {
        var sfxName = SfxName.Value;
        if (string.IsNullOrEmpty(sfxName))
        {
            Log.Error($"{Caption}: no sound group named.");
            Finish(false);
            return;
        }
        World.Audio.Play(sfxName, volume: 1f, pitch: 1f, delay: 0f);
        Finish();
    }
}

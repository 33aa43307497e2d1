using Rollway.Core;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Flow;

/// <summary>
/// The player's sound and haptics switches: stored, shown on the settings screen's toggles, and applied to the audio
/// manager, the music and the haptic pulses. It sits on an object that is live from the start, so the stored
/// choices hold before the settings screen is ever opened.
/// </summary>
public sealed class InGameSettings : Behaviour
{
    public const string HapticEnabledKey = "inGameSettings.hapticEnabled";
    public const string SoundEnabledKey = "inGameSettings.soundEnabled";

    /// <summary>The sound group of the background music.</summary>
    public const string MusicGroup = "Music";

    public PlayHandle? bgm;
    public UIToggle? hapticToggle;
    public ObservablePrefBool? hapticEnabled;
    public UIToggle? soundToggle;
    public ObservablePrefBool? soundEnabled;

    private readonly Action<bool> onHapticToggle;
    private readonly Action<bool> onSoundToggle;

    public InGameSettings()
    {
        onHapticToggle = SetHapticEnabled;
        onSoundToggle = SetSoundEnabled;
    }

    public bool HapticEnabled
    {
        get => hapticEnabled?.Value ?? true;
        set
        {
            if (hapticEnabled is not null) hapticEnabled.Value = value;
        }
    }

    public bool SoundEnabled
    {
        get => soundEnabled?.Value ?? true;
        set
        {
            if (soundEnabled is not null) soundEnabled.Value = value;
        }
    }

    public void SetSoundEnabled(bool enable)
    {
        Log.Info("Set sound enabled" + (enable ? "True" : "False"));
        World.Audio.Muted = !enable;
        SoundEnabled = enable;
        SetBgm();
    }

    public void SetHapticEnabled(bool enable)
    {
        Log.Info("Set haptic enabled" + (enable ? "True" : "False"));
        World.Haptics.Enabled = enable;
        if (enable) World.Haptics.Pulse(HapticType.Selection);
        HapticEnabled = enable;
    }

    public void SetBgm()
    {
        if (bgm is null) return;
        bgm.Mute = !SoundEnabled;
        bgm.Loop = true;
        if (!bgm.Mute && !bgm.IsPlaying) bgm.Play();
    }

    protected override void OnCreate()
    {
        hapticEnabled = new ObservablePrefBool(HapticEnabledKey, true, World.Prefs);
        hapticToggle?.OnValueChanged.AddListener(onHapticToggle);
        hapticToggle?.SetIsOnWithoutNotify(HapticEnabled);

        soundEnabled = new ObservablePrefBool(SoundEnabledKey, true, World.Prefs);
        soundToggle?.OnValueChanged.AddListener(onSoundToggle);
        soundToggle?.SetIsOnWithoutNotify(SoundEnabled);

        // Showing a stored state on a toggle tells nobody, so the choices are applied here, without the pulse a
        // switch-on by hand gives.
        World.Haptics.Enabled = HapticEnabled;
        World.Audio.Muted = !SoundEnabled;
        bgm ??= World.Audio.CreateSource(MusicGroup);
        SetBgm();
    }

    protected override void OnDestroyed()
    {
        hapticToggle?.OnValueChanged.RemoveListener(onHapticToggle);
        soundToggle?.OnValueChanged.RemoveListener(onSoundToggle);
        bgm?.Stop();
    }
}

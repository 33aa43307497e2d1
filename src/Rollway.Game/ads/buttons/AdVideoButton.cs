using Rollway.Core.Variables;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Ads.Buttons;

/// <summary>
/// A video button that follows its placement's readiness flag on the ad manager: shown and pressable while the video
/// was ready at its last check, faded out and letting touches through otherwise. It never checks the host itself.
/// </summary>
public sealed class AdVideoButton : Behaviour
{
    private readonly Action apply;
    private VideoAd ad;
    private BoolVariable? flag;

    public AdVideoButton()
    {
        apply = Apply;
    }

    /// <summary>The placement whose readiness the button follows.</summary>
    public VideoAd Ad
    {
        get => ad;
        set
        {
            ad = value;
            if (IsActiveAndEnabled) Bind();
        }
    }

    public bool IsShown { get; private set; }

    protected override void OnEnable() => Bind();

    // The manager may be wired into the scene after the button.
    protected override void OnFirstUpdate()
    {
        if (flag is null) Bind();
    }

    protected override void OnDisable() => Unbind();

    private void Bind()
    {
        Unbind();
        flag = FlagOf(World.Services.Find<AdManager>(), ad);
        if (flag is not null) flag.ValueChanged += apply;
        Apply();
    }

    private void Unbind()
    {
        if (flag is not null) flag.ValueChanged -= apply;
        flag = null;
    }

    private void Apply()
    {
        IsShown = flag is { Value: true };
        var group = OpacityGroup.Of(GameObject);
        group.Alpha = IsShown ? 1f : 0f;
        group.Interactable = IsShown;
        group.BlocksRaycasts = IsShown;
    }

    private static BoolVariable? FlagOf(AdManager? manager, VideoAd ad) => manager is null ? null : ad switch
    {
        VideoAd.LevelFailRevive => manager.isVideoReady_LevelFailRevive,
        VideoAd.LevelFailMore => manager.isVideoReady_LevelFailMore,
        VideoAd.LevelWinMulti => manager.isVideoReady_LevelWinMulti,
        VideoAd.Gift => manager.isVideoReady_Gift,
        VideoAd.FreeDiamonds => manager.isVideoReady_FreeDiamonds,
        VideoAd.SkinUnlock => manager.isVideoReady_SkinUnlock,
        VideoAd.BoxMoreKeys => manager.isVideoReady_BoxMoreKeys,
        _ => null,
    };
}

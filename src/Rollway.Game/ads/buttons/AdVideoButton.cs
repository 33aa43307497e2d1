using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// A video button that follows its placement's readiness flag on the ad manager: shown and pressable while the video
/// was ready at its last check, faded out and letting touches through otherwise. It never checks the host itself.
/// </summary>
public sealed class AdVideoButton : Behaviour
{
    public VideoAd ad;

    private readonly Action apply;
    private BoolVariable? flag;

    public AdVideoButton()
    {
        apply = Apply;
    }

    public bool IsShown { get; private set; }

    protected override void OnEnable()
    {
        flag = FlagOf(AdManager.Instance, ad);
        if (flag is not null) flag.ValueChanged += apply;
        Apply();
    }

    protected override void OnDisable()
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

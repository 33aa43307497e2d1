using MVC.Shared;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Level;
using Color = Rollway.Engine.Runtime.Color;

namespace Rollway.Rewards;

/// <summary>One cell of the unlock strip: a feature's model and name, shown as unlocked, locked or unlocking now.</summary>
public sealed class UnlockDataView : ViewElementCore<UnlockAsset>
{
    public UiObject3D? unlockedObjectUiObject;
    public UILabel? unlockNameText;

    /// <summary>The feature's picture over the preview, named <see cref="picturesFolder"/> + its unlocked object's name.</summary>
    public UIImage? previewPicture;
    public string picturesFolder = string.Empty;
    public SceneEvent onSetLocked = new();
    public SceneEvent onSetUnlocked = new();
    public SceneEvent onUnlocked = new();

    private readonly LanguageSubscription language;

    public UnlockDataView()
    {
        language = new LanguageSubscription(Rename);
    }

    public UnlockAsset? UnlockAsset { get; private set; }

    public int LevelsUntilUnlock { get; set; }

    public override void SetData(UnlockAsset data)
    {
        UnlockAsset = data;
        UnlockedDataChanged();
    }

    public void SetLevelsToUnlock(int levels) => LevelsUntilUnlock = levels;

    /// <summary>Shows the feature's model on a white preview image and its name in the current language.</summary>
    public void UnlockedDataChanged()
    {
        if (UnlockAsset is not { } asset) return;
        if (unlockedObjectUiObject is { } preview)
        {
            preview.Show(asset.UnlockedObject3DPreviewTemplate);
            if (preview.Image is { } image) image.Color = Color.White;
        }
        if (previewPicture is not null) previewPicture.TextureName = picturesFolder + asset.UnlockedObjectName;
        Rename();
    }

    protected override void OnEnable() => language.Start(World);

    protected override void OnDisable() => language.Stop();

    private void Rename()
    {
        if (unlockNameText is not null && UnlockAsset is { } asset) unlockNameText.Text = asset.LocalizedNameIn(World);
    }

    public void SetIsUnlocked(bool isUnlocked)
    {
        if (isUnlocked) onSetUnlocked.Invoke();
        else onSetLocked.Invoke();
    }

    public void SetUnlocked() => onSetUnlocked.Invoke();

    public void Unlock() => onUnlocked.Invoke();
}

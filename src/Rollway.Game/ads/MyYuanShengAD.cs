namespace Rollway.Ads;

/// <summary>The "yuans" native ad; it opens whenever its area is enabled.</summary>
public sealed class MyYuanShengAD : NativeAdArea
{
    public override string Placement => AdNames.Yuansheng;

    protected override void OnEnable() => ShowAd();
}

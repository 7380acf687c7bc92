using Grondo.Engine.Core;

namespace Grondo.Game.Core;

/// <summary>
/// Where the game asks for advertisements. This build shows none: each call is logged so that the places that would
/// show one can be seen.
/// </summary>
public sealed class AdvertisingComponent : Component
{
    protected override void Awake() => Scripts.advertising = this;

    protected override void OnDestroy()
    {
        if (Scripts.advertising == this)
        {
            Scripts.advertising = null;
        }
    }

    public void ShowInterstitial() => Log.Info("[Advertising] ShowInterstitial (no advertisements in this build)");

    public void ShowBanner(bool aState) => Log.Info("[Advertising] ShowBanner " + aState + " (no advertisements in this build)");

    public void ShowRewardedVideo() => Log.Info("[Advertising] ShowRewardedVideo (no advertisements in this build)");
}

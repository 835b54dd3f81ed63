using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// The reward dispatcher behind the panels' multiplied-reward buttons: a button asks for reward number
/// N and the reward is granted at once. One instance serves the whole run.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The treasure chest's multiplied reward.</summary>
    public const int AdChestReward = 2;

    /// <summary>The offline reward, multiplied.</summary>
    public const int InitGetGoldReward = 3;

    /// <summary>The one dispatcher, or null before it exists. Cleared when a world is created.</summary>
    public static AdsManager? instance;

    /// <summary>The reward last asked for.</summary>
    public int rewardNum;

    public OptionManager? optionManager;


    protected override void Awake()
    {
        if (Singleton.Claim(ref instance, this))
        {
            optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        }
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    public void ShowRewardAds(int adsNum)
    {
        rewardNum = adsNum;
        SendReward();
    }

    /// <summary>Grants reward <see cref="rewardNum"/>; numbers without a reward only play the cue.</summary>
    public void SendReward()
    {
        SoundManager.instance?.SuccessSound();
        switch (rewardNum)
        {
            case AdChestReward:
                optionManager?.SuccessAdChestAds();
                break;
            case InitGetGoldReward:
                optionManager?.SuccessInitGetGoldAds();
                break;
        }
    }
}

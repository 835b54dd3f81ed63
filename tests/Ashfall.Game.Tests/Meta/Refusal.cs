using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Meta;

/// <summary>The states that hold the workshop's buttons back, shared by the tests of every input that
/// presses them (a key, a pad button): each input meets the refusals of the tap.</summary>
internal static class Refusal
{
    /// <summary>Three crafts ready on the weapon board, then <paramref name="state"/>; returns the panel it opened, if any.</summary>
    public static ModalPanel? Apply(GameRig rig, string state)
    {
        var shop = rig.Refs.Shop;
        rig.Data.currentMakableNumber = 3;
        ModalPanel? panel = null;
        switch (state)
        {
            case "tutorial step 8":
                rig.Data.tutorialOrder = 8;
                break;
            case "tutorial step 3":
                rig.Data.tutorialOrder = 3;
                break;
            case "auto-merge pair moving":
                ShopManager.autoMerging = true;
                break;
            case "item info panel open":
                panel = shop.itemInfoPanel!.GetComponent<ModalPanel>()!;
                panel.Open();
                break;
            case "help open":
                rig.World.Input.PressKey(Key.F1);
                rig.Frames(1);
                break;
            default:
                throw new ArgumentException($"No such state: {state}.", nameof(state));
        }

        rig.Frames(1);
        rig.Audio.Events.Clear();
        return panel;
    }

    /// <summary>Nothing of the workshop changed and no cue played.</summary>
    public static void AssertNothingHappened(GameRig rig)
    {
        Assert.Equal(0, rig.Refs.Shop.itemCategory);
        Assert.Equal(3, rig.Data.currentMakableNumber);
        Assert.All(rig.Data.currentBeMadeItemNumber, n => Assert.Equal(0, n));
        Assert.Empty(rig.Audio.Events);
    }
}

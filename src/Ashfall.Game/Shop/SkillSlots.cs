using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The four skill slots of the battle screen: putting a learned skill into a slot (the slots shake while
/// one is chosen, over a panel of the kit that holds the clock), casting a slot's skill, and each slot's
/// cool time, which runs in game time and shows as a shrinking fill and the whole seconds left.
/// </summary>
public sealed class SkillSlots
{
    private readonly ShopManager shop;

    // Whole seconds as text for the slot countdowns, made once so a running countdown takes no new string.
    private string[] secondsText = Array.Empty<string>();
    private readonly int[] shownSeconds = new int[4];

    // The one cool-time routine of each slot, and the skill whose equip button it holds disabled.
    private readonly RoutineHandle[] coolTimeRoutines = new RoutineHandle[4];
    private readonly int[] coolingSkills = { -1, -1, -1, -1 };

    public SkillSlots(ShopManager shop) => this.shop = shop;

    /// <summary>Shows each slot's skill icon, or dims an empty slot.</summary>
    public void SetAvailableSkillList()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        var slots = Math.Min(shop.skillList.Length, data.equippedSkillNumber.Length);
        for (var i = 0; i < slots; i++)
        {
            var slot = shop.skillList[i];
            var skill = data.equippedSkillNumber[i];
            var button = slot.skillButton?.targetGraphic;
            if (skill < 0 || skill >= shop.skillUpgradePro.Length)
            {
                if (slot.skillIconImage != null)
                {
                    slot.skillIconImage.enabled = false;
                }

                if (button != null)
                {
                    button.color = shop.skillDeactiveColor;
                }
            }
            else
            {
                if (slot.skillIconImage != null)
                {
                    slot.skillIconImage.enabled = true;
                    slot.skillIconImage.sprite = shop.skillUpgradePro[skill].sprite;
                }

                if (button != null)
                {
                    button.color = Color.White;
                }
            }
        }
    }

    /// <summary>An entry's equip button: the slots shake and the clock stops until a slot is chosen.</summary>
    public void EquipSkillButton(int skillNum)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        if (data == null || shop.equipState)
        {
            return;
        }

        var slots = data.equippedSkillNumber;
        var times = data.skillCoolTime;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == skillNum && times[i] > 0f)
            {
                sound?.ErrorSound();
                return;
            }
        }

        var allCooling = true;
        for (var i = 0; i < times.Length; i++)
        {
            allCooling &= times[i] > 0f;
        }

        if (allCooling)
        {
            sound?.ErrorSound();
            shop.optionManager?.ShowInstruction(Texts.Get(TextKeys.SkillsAllCooling), true);
            return;
        }

        shop.EquipableSkillNumber = skillNum;
        shop.equipState = true;
        shop.skillBackgroundPanel?.gameObject.OpenPanel();
        sound?.ClickSound();
        for (var i = 0; i < Math.Min(shop.skillList.Length, times.Length); i++)
        {
            if (times[i] <= 0f)
            {
                Shake(i, true);
                if (shop.skillList[i].skillButton?.targetGraphic is { } graphic)
                {
                    graphic.color = Color.White;
                }
            }
        }

        // The equip step's finger gets out of the way of the shaking slots.
        if (TutorialManager.IsAt(TutorialStep.SkillEquip))
        {
            shop.tutorialManager?.HideFinger();
        }
    }

    /// <summary>Leaves slot choosing without equipping; the tutorial's equip step insists on a slot.</summary>
    public void CancelEquipSkill()
    {
        var data = DataManager.instance;
        if (data == null || TutorialManager.IsAt(TutorialStep.SkillEquip) || !shop.equipState)
        {
            return;
        }

        StopShaking();
        SetAvailableSkillList();
        shop.EquipableSkillNumber = -1;
        shop.equipState = false;
        shop.skillBackgroundPanel?.gameObject.ClosePanel();
        SoundManager.instance?.ClickSound();
    }

    /// <summary>A battle-screen slot: puts the waiting skill into it while choosing, else casts its skill.</summary>
    public void ClickSkillButton(int skillLocationNumber)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        var slot = skillLocationNumber;
        if (data == null || (uint)slot >= (uint)data.equippedSkillNumber.Length)
        {
            return;
        }

        var slots = data.equippedSkillNumber;
        var times = data.skillCoolTime;
        if (shop.equipState)
        {
            if (times[slot] > 0f)
            {
                sound?.ErrorSound();
                return;
            }

            // A skill is never in two slots: it leaves any slot that held it.
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] == shop.EquipableSkillNumber)
                {
                    slots[i] = -1;
                }
            }

            StopShaking();
            slots[slot] = shop.EquipableSkillNumber;
            SetAvailableSkillList();
            shop.EquipableSkillNumber = -1;
            shop.equipState = false;
            shop.skillBackgroundPanel?.gameObject.ClosePanel();
            sound?.SkillEquipSound();
            shop.tutorialManager?.Done(TutorialStep.SkillEquip);
            return;
        }

        var skill = slots[slot];
        if (times[slot] > 0f || skill < 0 || skill >= shop.skillUpgradePro.Length || (shop.gameManager?.playerDead ?? false))
        {
            return;
        }

        sound?.ClickSound();

        // The cast comes first: the cool-time cut then shortens only the other slots.
        shop.skillManager?.ActivateSkill(skill);
        times[slot] = FullCoolTime(data, skill);
        StartCoolTimeDecreaser(slot);
        shop.tutorialManager?.Done(TutorialStep.SkillUse);
    }

    /// <summary>Counts one slot's cool time down in game time, so it stops with the clock and runs
    /// faster at double speed; the fill and the whole seconds left show on the slot.</summary>
    public IEnumerator CoolTimeDecreaser(int skillLocationNumber)
    {
        var data = DataManager.instance;
        var slot = skillLocationNumber;
        if (data == null || (uint)slot >= (uint)data.skillCoolTime.Length)
        {
            yield break;
        }

        var ui = slot < shop.skillList.Length ? shop.skillList[slot] : null;
        var skill = data.equippedSkillNumber[slot];
        var full = skill >= 0 && skill < shop.skillUpgradePro.Length ? FullCoolTime(data, skill) : 0f;
        if (ui?.skillCoolTimeText != null)
        {
            ui.skillCoolTimeText.gameObject.SetActive(true);
        }

        SetEquipButton(skill, false);
        if (slot < shownSeconds.Length)
        {
            shownSeconds[slot] = -1;
            coolingSkills[slot] = skill;
        }

        while (data.skillCoolTime[slot] > 0f)
        {
            var left = data.skillCoolTime[slot];
            if (ui != null)
            {
                ShowSeconds(slot, ui, (int)MathF.Ceiling(left));
                if (ui.skillCoolTimeImage != null)
                {
                    ui.skillCoolTimeImage.fillAmount = full > 0f ? left / full : 0f;
                }
            }

            yield return null;
            data.skillCoolTime[slot] -= shop.world.Time.deltaTime;
        }

        if (ui?.skillCoolTimeText != null)
        {
            ui.skillCoolTimeText.gameObject.SetActive(false);
        }

        if (ui?.skillCoolTimeImage != null)
        {
            ui.skillCoolTimeImage.fillAmount = 0f;
        }

        data.skillCoolTime[slot] = 0f;
        if (slot < coolingSkills.Length)
        {
            coolingSkills[slot] = -1;
        }

        SetEquipButton(data.equippedSkillNumber[slot], true);
    }

    /// <summary>Starts the slot's countdown, ending the one it may still run: the cool-time cut can
    /// bring a slot to 0 and the slot be used again in the same frame, before its old countdown has seen
    /// the 0, and two countdowns on one slot would run its cool time down twice as fast.</summary>
    private void StartCoolTimeDecreaser(int slot)
    {
        if ((uint)slot >= (uint)coolTimeRoutines.Length)
        {
            shop.StartCoroutine(CoolTimeDecreaser(slot));
            return;
        }

        if (coolTimeRoutines[slot].IsRunning)
        {
            shop.StopCoroutine(coolTimeRoutines[slot]);
            SetEquipButton(coolingSkills[slot], true);
            coolingSkills[slot] = -1;
        }

        coolTimeRoutines[slot] = shop.StartCoroutine(CoolTimeDecreaser(slot));
    }

    /// <summary>Restarts the countdown of every slot that was cooling when the game was last saved; the
    /// battle's catch-up at start then takes the time the game was closed off the countdowns.</summary>
    public void InitSkilCoolTimeDecreaser()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        for (var i = 0; i < data.skillCoolTime.Length; i++)
        {
            if (data.skillCoolTime[i] > 0f)
            {
                StartCoolTimeDecreaser(i);
            }
        }
    }

    /// <summary>A skill's full cool time: its record's, halved once evolved.</summary>
    public float FullCoolTime(DataManager data, int skill) =>
        shop.skillUpgradePro[skill].coolTime * (skill < data.skillCoolTimeUpgrade.Length ? data.skillCoolTimeUpgrade[skill] : 1f);

    private void ShowSeconds(int slot, SkillList ui, int seconds)
    {
        if (ui.skillCoolTimeText == null || (slot < shownSeconds.Length && shownSeconds[slot] == seconds))
        {
            return;
        }

        if (slot < shownSeconds.Length)
        {
            shownSeconds[slot] = seconds;
        }

        ui.skillCoolTimeText.text = (uint)seconds < (uint)secondsText.Length
            ? secondsText[seconds]
            : seconds.ToString("0", CultureInfo.CurrentCulture);
    }

    /// <summary>Makes the countdown texts for every whole second a slot can show.</summary>
    internal void PrepareSecondsText()
    {
        var longest = 0f;
        foreach (var skill in shop.skillUpgradePro)
        {
            longest = MathF.Max(longest, skill.coolTime);
        }

        secondsText = new string[(int)MathF.Ceiling(longest) + 2];
        for (var i = 0; i < secondsText.Length; i++)
        {
            secondsText[i] = i.ToString("0", CultureInfo.CurrentCulture);
        }
    }

    private void SetEquipButton(int skill, bool interactable)
    {
        if ((uint)skill < (uint)shop.skillEquipButtons.Length && shop.skillEquipButtons[skill] is { } button)
        {
            button.interactable = interactable;
        }
    }

    private void Shake(int slot, bool on)
    {
        if (shop.skillList[slot].skillButton?.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(AnimatorParameters.Shake, on);
        }
    }

    private void StopShaking()
    {
        for (var i = 0; i < shop.skillList.Length; i++)
        {
            Shake(i, false);
        }
    }
}

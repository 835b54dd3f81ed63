/*
 * Casts the skills in a running scene and measures their effect on monsters, gold, hit points,
 * charges and cool times. The constructor empties the field and sets each skill to level 0, so the
 * expected numbers are the base amounts unless a test raises a level. Tests then place monsters
 * with Dummy, set the game's damage or gold to a round figure, cast through ActivateSkill or a
 * skill button, and let the rig's time run. Effects come from object pools, so several tests also
 * check that no pooled object is left active.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Shop;

public class SkillBattleTests
{
    private readonly GameRig rig = new();

    /// <summary>
    /// Waves are stopped before the enemies are cleared, so no new ones walk in and take hits meant
    /// for the dummies or hurt the demon.
    /// </summary>
    public SkillBattleTests()
    {
        rig.StopWaves();
        rig.Game.DeactivateAllEnemies();
        Array.Fill(rig.Data.skillUpgradeLevel, 0);
    }

    private SkillManager Skills => rig.World.Find(Ashfall.Game.Scene.SceneNames.SkillManager)!.GetComponent<SkillManager>()!;

    private int Cues(string clip) => rig.Audio.Events.Count(e => e.Clip == clip);

    /// <summary>A monster that stands where it is put and cannot fall, so only the skills touch it.</summary>
    private EnemyController Dummy(float x)
    {
        var enemy = rig.Spawn("m0_0", x);
        enemy.StopActionTweens();
        // Far more than the skills take off in these tests, where a blow is set to 100, so a dummy
        // outlives them and its loss can be read in full.
        enemy.finalMaxHp = enemy.currentHp = new Money(100_000);
        return enemy;
    }

    [Fact]
    public void The_scene_has_every_object_pool_and_line_the_skills_look_up()
    {
        var skills = Skills;
        // The skills find these objects by name or tag, so a renamed or missing one would show
        // only when the skill is cast. Checking them together names the scene as the cause.
        Assert.All(new object?[] { skills.gameManager, skills.shopManager, skills.particleObjectPooler, skills.heal, skills.invincibleShield, skills.rageMode, skills.moneyFountain, skills.itemCharging, skills.skillCooltimeDecreaser }, Assert.NotNull);
        Assert.NotNull(rig.World.Find("MissileDestinationPos"));
        Assert.NotNull(rig.World.Find("SkillSpawnPos"));
        Assert.NotNull(rig.World.FindWithTag("SkillGroundCollider"));
        Assert.NotNull(rig.World.FindWithTag("SkillDestroyCollider"));
        Assert.Equal(rig.World.FindWithTag("Player")!.transform.position, skills.playerPos);

        var particles = skills.particleObjectPooler!;
        foreach (var tag in new[] { "s0", "s0_0", "s1", "s1_0", "s2", "s2_0", "s3", "s3_0", "s4", "s4_0" })
        {
            Assert.Contains(particles.pools, p => p.tag == tag);
        }

        var fire = particles.GetPooledObject("s3", Vector3.Zero, Vector3.Zero)!;
        Assert.NotNull(GameManager.FindDescendentTransform(fire.transform, "GroundFire"));
        Assert.NotNull(particles.GetPooledObject("s0", Vector3.Zero, Vector3.Zero)!.GetComponent<MissileController>());
        // The cool time cut is the last skill, so its index plus one must equal the number of
        // records.
        Assert.Equal(SkillManager.CoolTimeCut + 1, rig.Refs.Shop.skillUpgradePro.Length);
        Assert.Equal(4, rig.Refs.Shop.skillList.Length);
    }

    [Fact]
    public void A_cast_while_the_demon_is_down_does_nothing_and_is_not_counted()
    {
        rig.Game.playerDead = true;
        rig.Audio.Clear();
        Skills.ActivateSkill(SkillManager.Heal);

        Assert.Equal(0, rig.Data.currentUseSkillCount);
        Assert.Empty(rig.Audio.Events);
    }

    /// <summary>
    /// With no target the cast still counts as used, unlike a cast while the demon is down, which
    /// is refused before it is counted.
    /// </summary>
    [Fact]
    public void Lightning_with_no_monster_on_the_field_strikes_nothing_but_counts()
    {
        Skills.ActivateSkill(SkillManager.Lightning);

        Assert.Equal(1, rig.Data.currentUseSkillCount);
        Assert.Equal(0, Cues(GameSounds.Lightning));
        var bolt = rig.World.Find(Ashfall.Game.Scene.SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!.pools.First(p => p.tag == "s1");
        Assert.DoesNotContain(bolt.PooledObjects, b => b.activeInHierarchy);
    }

    [Fact]
    public void The_ground_fire_burns_every_monster_in_22_ticks_then_goes_out()
    {
        var near = Dummy(0.5f);
        var far = Dummy(2.5f);
        rig.Game.finalDamage = 100;
        var ticks = new int[2];
        var last = new[] { near.currentHp, far.currentHp };

        Skills.ActivateSkill(SkillManager.GroundFire);
        // The hit points are compared after every single frame, so each change is one tick. Two
        // ticks falling into one frame would show as a loss of about 60 and break the range check.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            rig.Frames(1);
            var now = new[] { near.currentHp, far.currentHp };
            for (var m = 0; m < 2; m++)
            {
                if (now[m] != last[m])
                {
                    // 0.3 of the amount (one blow, 100), within ±15 %.
                    var dealt = (double)last[m] - (double)now[m];
                    // 0.3 of 100 is 30, and 15 % either way gives 25.5 to 34.5. The extra 0.01
                    // absorbs rounding in the subtraction.
                    Assert.InRange(dealt, 25.5 - 0.01, 34.5 + 0.01);
                    ticks[m]++;
                }
            }

            last = now;
        }

        Assert.Equal([22, 22], ticks);
        var fire = rig.World.Find(Ashfall.Game.Scene.SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!.pools.First(p => p.tag == "s3");
        Assert.DoesNotContain(fire.PooledObjects, f => f.activeInHierarchy);
        Assert.Equal(1, Cues(GameSounds.Flame));
    }

    [Fact]
    public void The_great_lightning_gathers_for_two_seconds_then_hits_every_monster_alike()
    {
        var a = Dummy(0.5f);
        var b = Dummy(2.5f);
        rig.Game.finalDamage = 100;
        var full = a.currentHp;

        Skills.ActivateSkill(SkillManager.GreatLightning);
        // 1.9 seconds is just short of the strike and the further 0.2 carries the time just past
        // it, which pins the delay to about two seconds.
        rig.Seconds(1.9);
        Assert.Equal(full, a.currentHp);
        rig.Seconds(0.2);

        var dealt = (double)(full - a.currentHp);
        // The equal losses show that the random spread is drawn once for the whole strike and not
        // for each monster. The range is 1000, ten blows of 100, within 15 %.
        Assert.Equal(full - a.currentHp, full - b.currentHp);
        Assert.InRange(dealt, 850 - 0.01, 1150 + 0.01);
    }

    [Fact]
    public void The_gold_fountain_pays_twenty_times_over_two_seconds()
    {
        var data = rig.Data;
        data.currentGold = 0;
        rig.Game.standardRewardGold = 10;
        rig.Audio.Clear();

        Skills.ActivateSkill(SkillManager.GoldFountain);
        // The first payout comes with the cast itself: 1 times half of 10 is 5. Twenty such
        // payouts make the 100 checked after the fountain has ended.
        Assert.Equal(new Money(5), data.currentGold);
        rig.Seconds(2.5);

        // Each payout is the skill's amount (1 at level 0) times half the reference gold.
        Assert.Equal(new Money(100), data.currentGold);
        Assert.Equal(20, Cues(GameSounds.GetCoin));
    }

    [Fact]
    public void Rage_does_not_stack_and_ends_at_the_first_cast_s_end()
    {
        var gm = rig.Game;
        var normal = gm.finalDamage;
        var seconds = rig.Refs.Shop.skillUpgradePro[SkillManager.Rage].LinearAmount(0);

        Skills.ActivateSkill(SkillManager.Rage);
        var raged = gm.finalDamage;
        Assert.Equal(normal * (Money)2, raged);
        Assert.Equal(gm.finalHP, gm.currentHP);
        // The second cast comes halfway through the first. If it stacked, the bonus would pass 2;
        // if it started the time again, rage would last half as long again and the check after the
        // first cast's end would fail.
        rig.Seconds(seconds / 2);
        Skills.ActivateSkill(SkillManager.Rage);
        Assert.Equal((2f, raged), (gm.rageBouns, gm.finalDamage));

        rig.Seconds((seconds / 2) + 0.1);
        Assert.Equal((1f, normal), (gm.rageBouns, gm.finalDamage));
        Assert.Equal(gm.player0eyes[0], gm.eyeSpriteRenderer!.sprite);
        // The hit points must not stay above the maximum that holds once rage is over.
        Assert.True(gm.currentHP <= gm.finalHP);
    }

    [Fact]
    public void The_shield_makes_the_demon_invincible_for_its_seconds_and_the_heal_stops_at_full()
    {
        var gm = rig.Game;
        var seconds = rig.Refs.Shop.skillUpgradePro[SkillManager.Invincibility].LinearAmount(0);
        Skills.ActivateSkill(SkillManager.Invincibility);
        var hp = gm.currentHP;
        gm.TakeDamage(1000);
        Assert.Equal(hp, gm.currentHP);
        rig.Seconds(seconds + 0.1);
        Assert.False(gm.invincible);

        // Only one hit point is missing, less than the heal gives, so the result shows that
        // healing stops at the maximum.
        gm.currentHP = gm.finalHP - (Money)1;
        Skills.ActivateSkill(SkillManager.Heal);
        Assert.Equal(gm.finalHP, gm.currentHP);
    }

    /// <summary>
    /// Two charges are added up to the limit of 3: 0 becomes 2, and 2 becomes 3 and not 4. A stock
    /// of 5, already above the limit, stays at 5, so the limit caps what is added and does not cut
    /// what is there.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void Item_charging_never_goes_past_the_maximum_nor_takes_charges_away(int before, int after)
    {
        // Two charges at level 0; three are the most at crafting level 0.
        rig.Data.currentMakableNumber = before;

        Skills.ActivateSkill(SkillManager.ItemCharging);

        Assert.Equal(after, rig.Data.currentMakableNumber);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void The_cool_time_cut_shortens_the_other_slots_by_its_share_of_their_full_cool_time_but_not_the_one_just_used(int level, bool evolved)
    {
        var data = rig.Data;
        var shop = rig.Refs.Shop;
        // Slot 0 holds the cut itself, slots 1 and 2 hold skills that are cooling down, and -1
        // marks slot 3 as empty.
        int[] slots = [SkillManager.CoolTimeCut, SkillManager.Lightning, SkillManager.MeteorShower, -1];
        slots.CopyTo(data.equippedSkillNumber, 0);
        data.skillUpgradeLevel[SkillManager.CoolTimeCut] = level;
        data.skillCoolTimeUpgrade[SkillManager.Lightning] = evolved ? 0.5f : 1f;
        data.skillCoolTime[1] = 10f;
        data.skillCoolTime[2] = 2f;

        // The share grows with the level from the record's own amounts; an evolved skill's full cool
        // time is half its record's, and so is the time the cut takes off it.
        var record = shop.skillUpgradePro[SkillManager.CoolTimeCut];
        var share = record.basicAmount * ((record.increaseAmount * level) + 1f);
        var lightningFull = shop.skillUpgradePro[SkillManager.Lightning].coolTime * (evolved ? 0.5f : 1f);

        shop.ClickSkillButton(0);

        Assert.Equal(record.coolTime, data.skillCoolTime[0]);
        // Slot 1 loses the share of its skill's full cool time, not of the 10 seconds left. Those
        // 10 seconds must exceed the cut in every case, as a remainder stops at 0, which slot 2
        // shows with only 2 seconds left.
        Assert.Equal(10f - (share * lightningFull), data.skillCoolTime[1], 0.001f);
        Assert.Equal(0f, data.skillCoolTime[2]);
        Assert.Equal(0f, data.skillCoolTime[3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_heal_gives_back_its_share_of_the_maximum_hit_points(int level)
    {
        var gm = rig.Game;
        var record = rig.Refs.Shop.skillUpgradePro[SkillManager.Heal];
        rig.Data.skillUpgradeLevel[SkillManager.Heal] = level;
        var share = record.basicAmount * ((record.increaseAmount * level) + 1f);
        // The heal starts from a tenth of the maximum, so a share of 0.9 or more would reach the
        // cap and the sum below would no longer hold. The guard reports a badly chosen level
        // instead of a puzzling mismatch.
        Assert.True(share < 0.9f, "Pick a level whose heal does not reach the maximum from a tenth.");
        gm.currentHP = gm.finalHP * (Money)0.1f;

        Skills.ActivateSkill(SkillManager.Heal);

        Assert.Equal(0.1 + share, (double)gm.currentHP / (double)gm.finalHP, 4);
    }

    [Fact]
    public void Shadow_missiles_and_meteors_explode_on_monsters_and_on_the_ground()
    {
        var target = Dummy(1.2f);
        var full = target.currentHp;
        rig.Game.finalDamage = 100;

        Skills.ActivateSkill(SkillManager.ShadowMissiles);
        Skills.ActivateSkill(SkillManager.MeteorShower);
        rig.Seconds(3.5);

        Assert.True(target.currentHp < full, "No missile reached the monster.");
        Assert.True(Cues(GameSounds.ShadowMissileExplosion) >= 1);
        // The count is exact: all 20 meteors explode, whether they meet the monster or the ground.
        // The missiles need only one explosion here, as their number is not what is tested.
        Assert.Equal(20, Cues(GameSounds.MeteorExplosion));
        var pools = rig.World.Find(Ashfall.Game.Scene.SceneNames.ParticleObjectPooler)!.GetComponent<ObjectPooler>()!.pools;
        // An exploded missile or meteor has to go back to its pool. One still active after 3.5
        // seconds would have missed both monster and ground.
        Assert.DoesNotContain(pools.Where(p => p.tag is "s0" or "s2").SelectMany(p => p.PooledObjects), m => m.activeInHierarchy);
    }
}

/*
 * Describes the two demon figures as prefabs whose factory assembles a fresh object tree in the
 * given world. Figure puts the contact area and shadow on the root and everything that moves with
 * the demon under "body", whose animator runs the controller from DemonController. The potion has
 * a second animator of its own, from DrinkController, which plays on top of the body's motion.
 * Other code drives the figure through the AnimatorParameters names and finds its pieces by the
 * PartNames names, so both have to stay in step with what is built here.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>
/// The two demon figures. The root carries the tag "Player" and the contact area monsters clash with,
/// in front of the demon; "body" carries the animation and the picture, with the eyes and the three
/// equipped items as children at the points the picture's rig names.
/// </summary>
internal static class DemonTemplates
{
    /// <summary>Drawing scale of the figure: 180×200 px become 1.35×1.5 units.</summary>
    public const float Scale = 0.75f;

    /// <summary>Size of an item picture in the demon's hand relative to its board size.</summary>
    public const float HeldItemScale = 0.55f;

    /// <summary>
    /// The position in the array equals the figure number, which also picks the pictures under
    /// "demon/0" or "demon/1".
    /// </summary>
    public static Prefab[] Create() => [Figure(0), Figure(1)];

    private static Prefab Figure(int f) => new($"Demon{f}", world =>
    {
        var root = new GameObject(world, $"Demon{f}") { tag = SceneNames.PlayerTag, layer = PhysicsLayers.Demon };
        var contact = root.AddComponent<BoxCollider2D>();
        contact.isTrigger = true;
        // With the offset below, the area covers x 0.2 to 0.7 and y 0 to 1.2 from the root, so it
        // starts ahead of the demon's middle and stands on the ground line.
        contact.size = new Vector2(0.5f, 1.2f);
        contact.offset = new Vector2(0.45f, 0.6f);

        // Hung on the root and not on the body, so the shadow stays on the ground while the body
        // bobs, lunges or falls.
        WorldSprites.Add(world, PartNames.Shadow, root.transform, "fx/shadow", new Vector2(0f, 0.03f), 1, 1.1f).color = new Color(1f, 1f, 1f, 0.6f);

        var body = new GameObject(world, PartNames.Body, root.transform);
        var animator = body.AddComponent<Animator>();
        // Made inside the factory, so each figure gets a controller of its own.
        animator.controller = DemonController();
        WorldSprites.Add(world, PartNames.BodySprite, body.transform, $"demon/{f}/body", Vector2.Zero, 5, Scale);

        // Px takes the rig point with the same Scale as the body picture, which keeps hands and
        // eye in place if Scale changes. The sorting orders stack the parts: shadow 1, body 5,
        // shield 6, eye 7, weapon and potion 8.
        var shield = WorldSprites.Add(world, PartNames.Shield, body.transform, "item/shield/00", WorldSprites.Px(DemonRig.ShieldHand, Scale), 6, HeldItemScale);
        shield.transform.localEulerAngles = new Vector3(0f, 0f, 8f);
        WorldSprites.Add(world, PartNames.Eye, body.transform, $"demon/{f}/eye/0", WorldSprites.Px(DemonRig.Eye, Scale), 7, Scale);
        var weapon = WorldSprites.Add(world, PartNames.Weapon, body.transform, "item/weapon/00", WorldSprites.Px(DemonRig.WeaponHand, Scale), 8, HeldItemScale);
        weapon.transform.localEulerAngles = new Vector3(0f, 0f, -35f);

        // At 0.55 × 0.8 = 0.44 the potion is drawn smaller than the other held items.
        var potion = WorldSprites.Add(world, PartNames.Portion, body.transform, "item/potion/00", WorldSprites.Px(DemonRig.PotionHand, Scale), 8, HeldItemScale * 0.8f);
        var drink = potion.gameObject.AddComponent<Animator>();
        drink.controller = DrinkController();
        // Hidden until he drinks; the end of the drink clip hides it again.
        potion.gameObject.SetActive(false);
        return root;
    });

    /// <summary>Run, attack, cast, idle and fall. "notRun" keeps him standing (the final battle).</summary>
    private static AnimatorController DemonController()
    {
        var c = new AnimatorController("Demon");
        foreach (var trigger in new[] { AnimatorParameters.Attack, AnimatorParameters.Die, AnimatorParameters.Run, AnimatorParameters.Idle, AnimatorParameters.Cast })
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        c.AddParameter(AnimatorParameters.NotRun, AnimatorControllerParameterType.Bool);
        var run = c.AddState("Run", new AnimationClip("Run", 0.42f, loop: true)
            .PositionOffset((0f, Vector2.Zero), (0.21f, new Vector2(0f, 0.06f)), (0.42f, Vector2.Zero))
            .Rotation((0f, 0f), (0.21f, -3f), (0.42f, 0f)));
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.4f, loop: true)
            .Scale((0f, Vector2.One), (0.7f, new Vector2(1.02f, 0.98f)), (1.4f, Vector2.One)));
        // The lunge peaks 0.08 s in, 0.28 units forward, and the remaining 0.2 s bring him back to
        // his starting pose, so the change to run or idle does not jump.
        var attack = c.AddState("Attack", new AnimationClip("Attack", 0.28f)
            .PositionOffset((0f, Vector2.Zero), (0.08f, new Vector2(0.28f, 0.04f)), (0.28f, Vector2.Zero))
            .Rotation((0f, 0f), (0.08f, -14f), (0.28f, 0f)));
        var cast = c.AddState("Cast", new AnimationClip("Cast", 0.4f)
            .PositionOffset((0f, Vector2.Zero), (0.12f, new Vector2(-0.05f, 0.14f)), (0.4f, Vector2.Zero))
            .Scale((0f, Vector2.One), (0.12f, new Vector2(1.08f, 1.1f)), (0.4f, Vector2.One))
            .Rotation((0f, 0f), (0.12f, 6f), (0.4f, 0f)));
        // He tips back to 80 degrees and settles at 72. No transition starts from this state, so
        // only a trigger from the any-state list below takes him out of it.
        var die = c.AddState("Die", new AnimationClip("Die", 0.5f)
            .Rotation((0f, 0f), (0.35f, 80f), (0.5f, 72f))
            .PositionOffset((0f, Vector2.Zero), (0.5f, new Vector2(0.25f, 0f))));

        // Allowing a transition to itself lets a new blow restart the clip while the last one is
        // still playing; cast works the same way.
        c.AddAnyStateTransition(attack).WhenTrigger(AnimatorParameters.Attack).canTransitionToSelf = true;
        c.AddAnyStateTransition(cast).WhenTrigger(AnimatorParameters.Cast).canTransitionToSelf = true;
        c.AddAnyStateTransition(die).WhenTrigger(AnimatorParameters.Die);
        c.AddAnyStateTransition(run).WhenTrigger(AnimatorParameters.Run);
        c.AddAnyStateTransition(idle).WhenTrigger(AnimatorParameters.Idle);
        // After the whole clip, NotRun decides where he goes: false leads back to running, true to
        // standing. The two conditions exclude each other.
        attack.AddTransition(run).AfterExitTime(1f).WhenBool(AnimatorParameters.NotRun, false);
        attack.AddTransition(idle).AfterExitTime(1f).WhenBool(AnimatorParameters.NotRun, true);
        cast.AddTransition(run).AfterExitTime(1f).WhenBool(AnimatorParameters.NotRun, false);
        cast.AddTransition(idle).AfterExitTime(1f).WhenBool(AnimatorParameters.NotRun, true);
        // This goes one way only. Clearing NotRun while he idles does not set him running; that
        // takes the Run trigger, and with NotRun still set he would drop straight back to idle.
        run.AddTransition(idle).WhenBool(AnimatorParameters.NotRun, true);
        return c;
    }

    /// <summary>The potion rises to his mouth, tips and is gone.</summary>
    private static AnimatorController DrinkController()
    {
        var c = new AnimatorController("Drink");
        // The fade reaches zero alpha exactly when the clip ends, so switching the object off is
        // not seen as a jump.
        c.AddState("Drink", new AnimationClip("Drink", 0.9f)
            .PositionOffset((0f, Vector2.Zero), (0.35f, new Vector2(0.05f, 0.35f)), (0.9f, new Vector2(0.05f, 0.4f)))
            .Rotation((0f, 0f), (0.35f, 40f), (0.9f, 70f))
            .Tint((0f, Color.White), (0.6f, Color.White), (0.9f, new Color(1f, 1f, 1f, 0f)))
            .OnEnd(static a => a.gameObject.SetActive(false)));
        return c;
    }
}

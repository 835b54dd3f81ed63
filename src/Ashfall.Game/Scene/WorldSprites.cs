using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Small builders for world objects, the counterpart of <see cref="Ui"/> for the battlefield.</summary>
internal static class WorldSprites
{
    /// <summary>A child object with a sprite renderer at <paramref name="local"/> in world units.</summary>
    public static SpriteRenderer Add(World world, string name, Transform parent, string sprite, Vector2 local, int order, float scale = 1f)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(local, 0f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = world.Sprites.Get(sprite);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A point of a picture's rig, given in its pixels, as local world units at a drawing scale.</summary>
    public static Vector2 Px(Vector2 pixels, float scale) => pixels * (scale / 100f);

    /// <summary>A trigger controller that fires <paramref name="trigger"/> into a short state and back.</summary>
    public static AnimatorController Pulse(string name, string trigger, float peak, float seconds)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var rest = controller.AddState("Rest");
        var pulse = controller.AddState(trigger, new AnimationClip(trigger, seconds).Scale((0f, 1f), (seconds * 0.4f, peak), (seconds, 1f)));
        controller.AddAnyStateTransition(pulse).WhenTrigger(trigger).canTransitionToSelf = true;
        pulse.AddTransition(rest).AfterExitTime(1f);
        return controller;
    }
}

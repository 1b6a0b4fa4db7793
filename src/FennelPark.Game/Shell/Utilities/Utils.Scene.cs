namespace FennelPark.Game.Shell.Utilities;

// Waiting routines, and switches over a whole tree. Each switch does nothing for a node that is gone.
public static partial class Utils
{
    /// <summary>The point of a quadratic curve at <paramref name="t"/>, which is held within 0 and 1.</summary>
    public static Vector2 Bezier(float t, Vector2 start, Vector2 control, Vector2 end)
    {
        t = Math.Clamp(t, 0, 1);
        return Vector2.Lerp(Vector2.Lerp(start, control, t), Vector2.Lerp(control, end, t), t);
    }

    /// <summary>Ends once the condition has held, tested every frame, for more than that many unscaled seconds on end.</summary>
    public static IEnumerator<Wait> WaitFor(Func<bool> condition, float delay)
    {
        for (var held = 0f; held <= delay;)
        {
            held = condition() ? held + Time.UnscaledDelta : 0;
            yield return Wait.Frame;
        }
    }

    /// <summary>For that many seconds, turns a flying node so that its top points the way it moves.</summary>
    public static IEnumerator<Wait> LookAtTarget(Node flier, float throwFlyingTime)
    {
        var previous = flier.Position;
        for (var elapsed = 0f; elapsed < throwFlyingTime; elapsed += Time.Delta)
        {
            yield return Wait.Frame;
            if (!flier.Exists())
                yield break;
            if (flier.Position != previous)
                flier.Rotation = (flier.Position - previous).Degrees() - 90;
            previous = flier.Position;
        }
    }

    /// <summary>Also reaches inactive descendants.</summary>
    public static void EnableAllSpriteRenderer(Node? node) =>
        ForAll<SpriteRenderer>(node, static renderer => renderer.Enabled = true, includeInactive: true);

    public static void DisableAllSpriteRenderer(Node? node) =>
        ForAll<SpriteRenderer>(node, static renderer => renderer.Enabled = false);

    public static void SetLayers(Node? node, int layer) => ForAll<Node>(node, each => each.Layer = layer);

    /// <summary>Plays the node's own animations again from their beginning.</summary>
    public static void ResetTweener(Node? node)
    {
        foreach (var animator in node.OrNull()?.Components.OfType<Animator>() ?? [])
        {
            animator.Enabled = true;
            if (animator.Current is { } clip)
                animator.Play(clip.Name);
        }
    }

    public static void PlayChildrenParticleSystem(Node? node) => ForAll<ParticleSystem>(node, static system => system.Play());

    public static void RestartChildrenParticleSystem(Node? node) =>
        ForAll<ParticleSystem>(node, static system => system.Restart());

    /// <summary>Whether more than one widget takes the pointer there, as a button on a panel does.</summary>
    public static bool IsUiHit(Vector2 screenPosition) => EventSystem.Current.WidgetsAt(screenPosition).Count > 1;

    private static void ForAll<T>(Node? node, Action<T> change, bool includeInactive = false) where T : class
    {
        foreach (var item in node.OrNull()?.GetAll<T>(includeInactive) ?? [])
            change(item);
    }
}

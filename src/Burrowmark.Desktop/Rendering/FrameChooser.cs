using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Drawing;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Picks the picture of an animated sprite by the animator's convention: frames "set_1", "set_2",
/// ... while no bool parameter is true; "set_state_1", ... for the first true bool "isState"
/// (lower-cased, "is" dropped); a trigger the animator plays shows "set_trigger_1", ... once, then
/// the state's frames again until the animator ends it. It only reads the animator. Missing frames fall back to the renderer's own sprite. Frame lists are found once per set and
/// state and kept.
/// </summary>
internal sealed class FrameChooser(AssetCache assets)
{
    readonly Dictionary<(string set, string? parameter), string[]> framesCache = new();

    public string? Choose(SpriteRenderer renderer, Animator? animator)
    {
        if (animator == null || !animator.Enabled) return renderer.Sprite;
        var set = animator.Controller ?? renderer.Sprite;
        if (string.IsNullOrEmpty(set)) return renderer.Sprite;

        var trigger = animator.PlayingTrigger;
        if (trigger != null)
        {
            var triggerFrames = Frames(set, trigger);
            if (triggerFrames.Length > 0)
            {
                var index = (int)((animator.Time - animator.TriggerStartTime) * animator.FramesPerSecond);
                if (index >= 0 && index < triggerFrames.Length) return triggerFrames[index];
            }
        }

        var frames = Frames(set, animator.ActiveState());
        if (frames.Length == 0) return set == renderer.Sprite || assets.Has(set) ? set : renderer.Sprite;
        var frame = (int)(animator.Time * animator.FramesPerSecond) % frames.Length;
        return frames[Math.Max(0, frame)];
    }

    string[] Frames(string set, string? parameter)
    {
        if (framesCache.TryGetValue((set, parameter), out var frames)) return frames;
        var stem = parameter == null ? set : set + "_" + StateName(parameter);
        var found = new List<string>();
        for (var i = 1; assets.Has(stem + "_" + i); i++) found.Add(stem + "_" + i);
        frames = found.ToArray();
        framesCache[(set, parameter)] = frames;
        return frames;
    }

    /// <summary>"isFighting" → "fighting"; "walk" → "walk".</summary>
    internal static string StateName(string parameter)
    {
        var name = parameter.Length > 2 && parameter.StartsWith("is", StringComparison.Ordinal) && char.IsUpper(parameter[2])
            ? parameter[2..]
            : parameter;
        return name.ToLowerInvariant();
    }
}

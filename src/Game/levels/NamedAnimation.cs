using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>
/// The animations of a scene object by clip name. A figure's clips go to its pose animator; other
/// clips (a door sliding, a picture pulsing) are actions the level builder registers.
/// </summary>
public sealed class NamedAnimation : Component
{
    private readonly Dictionary<string, Action> _clips = new(StringComparer.Ordinal);

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public string? DefaultClip;

    /// <summary>The clip last played or cross-faded to.</summary>
    public string? Current { get; private set; }

    public NamedAnimation Add(string clip, Action play)
    {
        _clips[clip] = play;
        DefaultClip ??= clip;
        return this;
    }

    public bool Has(string clip) => _clips.ContainsKey(clip) || Animator?.HasClip(clip) == true;

    private PoseAnimator? Animator => GetComponentInChildren<PoseAnimator>(true);

    public void Play()
    {
        if (DefaultClip is not null) CrossFade(DefaultClip, 0f);
    }

    /// <summary>Starts <paramref name="clip"/>, blending from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string clip, float seconds = 0.3f)
    {
        Current = clip;
        if (_clips.TryGetValue(clip, out var play)) { play(); return; }
        var animator = Animator;
        if (animator is not null && animator.HasClip(clip)) animator.CrossFade(clip, seconds);
        else World.Log.Write($"{GameObject.Path} has no animation '{clip}'");
    }
}

using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

/// <summary>
/// Plays named states, each a clip that loops or holds its last pose, on the child parts of
/// its object. The normalised position is the playback time over the clip length: it runs past
/// 1 while a looping state repeats (2.5 = halfway through the third time) and stops at 1 for
/// a state that holds.
/// The parts take the pose of the moment when their transforms are next read or written (a
/// renderer, a capture, a script), not in every frame: a headless race nobody draws poses
/// nothing, and what is read is what posing every frame would have given.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float time;
    private bool poseOwed;

    /// <summary>Playback speed: 1 as made, 0 stands still.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => current?.Name;

    /// <summary>Where the current state is, in lengths of its clip (see the class summary); 0 when none plays.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null || current.Clip.Length <= 0f)
            {
                return 0f;
            }
            float n = time / current.Clip.Length;
            return current.Loop ? n : MathF.Min(n, 1f);
        }
    }

    public void AddState(string name, AnimationClip clip, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        states[name] = new AnimatorState(name, clip, loop);
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>
    /// Plays a state from a position (a fraction of its length; a looping state wraps larger
    /// values). An unknown state is logged and the current one goes on.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            EngineLog.Write("animator of \"" + Object.Name + "\" has no state \"" + stateName + "\"");
            return;
        }
        // Parts that only the old state moves keep its pose of this moment.
        ApplyPose();
        current = state;
        state.Bind(Object, this);
        float n = float.IsFinite(normalizedTime) ? MathF.Max(normalizedTime, 0f) : 0f;
        if (state.Loop)
        {
            n -= MathF.Floor(n);
        }
        else
        {
            n = MathF.Min(n, 1f);
        }
        time = n * state.Clip.Length;
        OwePose();
    }

    protected override void OnUpdate()
    {
        if (current == null)
        {
            return;
        }
        time += Time.DeltaTime * Speed;
        if (!current.Loop)
        {
            time = MathF.Min(time, current.Clip.Length);
        }
        OwePose();
    }

    /// <summary>Poses the parts for the present moment if they have not been posed for it yet.</summary>
    internal void ApplyPose()
    {
        if (!poseOwed)
        {
            return;
        }
        poseOwed = false;
        Pose();
    }

    // A state with a part that another animator also moves poses at once, as that part
    // would not ask this animator for its pose.
    private void OwePose()
    {
        poseOwed = true;
        if (!current!.OwnsAllParts)
        {
            ApplyPose();
        }
    }

    private void Pose()
    {
        var state = current;
        if (state == null)
        {
            return;
        }
        float length = state.Clip.Length;
        float at = state.Loop && length > 0f ? time % length : time;
        var tracks = state.Clip.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var part = state.Parts[i];
            if (part == null || part.IsDestroyed)
            {
                continue;
            }
            var track = tracks[i];
            if (part.PosedBy == this)
            {
                if (track.Positions != null)
                {
                    part.SetPose(track.Sample(at), track.SamplePosition(at));
                }
                else
                {
                    part.SetPose(track.Sample(at));
                }
            }
            else
            {
                part.LocalEulerAngles = track.Sample(at);
                if (track.Positions != null)
                {
                    part.LocalPosition = track.SamplePosition(at);
                }
            }
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        // The copy animates its own parts: its states find them again when first played.
        var own = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var pair in states)
        {
            own[pair.Key] = new AnimatorState(pair.Value.Name, pair.Value.Clip, pair.Value.Loop);
        }
        states = own;
        current = current == null ? null : own[current.Name];
        current?.Bind(Object, this);
    }

    private sealed class AnimatorState(string name, AnimationClip clip, bool loop)
    {
        public string Name { get; } = name;

        public AnimationClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        /// <summary>The part of each track; made with the state, so that binding in the middle of a race allocates nothing.</summary>
        public SceneObject?[] Parts { get; } = new SceneObject?[clip.Tracks.Length];

        /// <summary>True when no part of this state is posed by another animator.</summary>
        public bool OwnsAllParts { get; private set; } = true;

        private SceneObject? boundTo;

        /// <summary>Finds the parts under the root; each part not yet posed by another animator is posed by this one.</summary>
        public void Bind(SceneObject root, Animator animator)
        {
            if (boundTo == root)
            {
                return;
            }
            boundTo = root;
            var tracks = Clip.Tracks;
            OwnsAllParts = true;
            for (int i = 0; i < tracks.Length; i++)
            {
                var part = tracks[i].PartPath.Length == 0 ? root : root.FindChild(tracks[i].PartPath);
                Parts[i] = part;
                if (part == null)
                {
                    continue;
                }
                part.PosedBy ??= animator;
                if (part.PosedBy != animator)
                {
                    OwnsAllParts = false;
                }
            }
        }
    }
}

using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Plays named clips on the model under this object, sampled after LateUpdate in game time.
/// <see cref="Play(string, PlayMode)"/> stops the other clips of the same layer and starts the clip from its
/// beginning, unless that clip is already playing, in which case it carries on. A Once clip stops at its end
/// (IsPlaying turns false in that frame) and its parts keep the last pose. Higher layers override the parts
/// they animate; <see cref="CrossFade"/> blends a clip in over the ones it replaces.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _active = new();
    private AnimationPose? _pose;
    private Vector3[] _outPosition = Array.Empty<Vector3>();
    private Quaternion[] _outRotation = Array.Empty<Quaternion>();
    private Vector3[] _outScale = Array.Empty<Vector3>();
    private byte[] _touched = Array.Empty<byte>();
    private long _order;
    private bool _registered;

    /// <summary>The default clip, played on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;

    public bool isPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].enabled) return true;
            return false;
        }
    }

    public int clipCount => _states.Count;
    public IReadOnlyList<AnimationState> states => _states;

    /// <summary>The state of a clip by name; throws with the known names when there is none.</summary>
    public AnimationState this[string clipName] =>
        _byName.TryGetValue(clipName, out AnimationState? s) ? s
        : throw new KeyNotFoundException($"Animation on {name} has no clip '{clipName}' (has: {string.Join(", ", _byName.Keys)})");

    public bool TryGetState(string clipName, out AnimationState state) => _byName.TryGetValue(clipName, out state!);

    /// <summary>Adds a clip under its own name (or <paramref name="newName"/>), replacing one of that name.</summary>
    public AnimationState AddClip(AnimationClip newClip, string? newName = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        string key = newName ?? newClip.name;
        if (_byName.TryGetValue(key, out AnimationState? old)) RemoveState(old);
        var state = new AnimationState(key, newClip);
        _states.Add(state);
        _byName[key] = state;
        // Room for every clip playing at once, so starting one mid-run does not grow the list.
        if (_active.Capacity < _states.Count) _active.Capacity = _states.Count;
        return state;
    }

    public void RemoveClip(string clipName)
    {
        if (_byName.TryGetValue(clipName, out AnimationState? s)) RemoveState(s);
    }

    private void RemoveState(AnimationState s)
    {
        _states.Remove(s);
        _byName.Remove(s.name);
    }

    public AnimationClip? GetClip(string clipName) => _byName.TryGetValue(clipName, out AnimationState? s) ? s.clip : null;

    public bool IsPlaying(string clipName) => _byName.TryGetValue(clipName, out AnimationState? s) && s.enabled;

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer) =>
        clip != null ? Play(EnsureState(clip).name, mode) : Warn("Play without a default clip");

    /// <summary>Plays a clip by name; returns false (and logs) when there is no such clip.</summary>
    public bool Play(string clipName, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (!_byName.TryGetValue(clipName, out AnimationState? s)) return Warn($"no clip '{clipName}' to play");
        StopOthers(s, mode, fadeInto: null);
        s.weight = 1f;
        s.fadeSpeed = 0f;
        s.fadingOutFor = null;
        if (!s.enabled) Start(s);
        return true;
    }

    /// <summary>
    /// Fades a clip in over <paramref name="fadeLength"/> seconds while the clips it replaces (same layer, or
    /// all) keep playing beneath it, then stops them. A clip already playing carries on from where it is.
    /// </summary>
    public bool CrossFade(string clipName, float fadeLength = 0.25f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (!_byName.TryGetValue(clipName, out AnimationState? s)) return Warn($"no clip '{clipName}' to cross-fade to");
        if (!(fadeLength > 0f)) return Play(clipName, mode);
        bool othersPlaying = StopOthers(s, mode, fadeInto: s);
        s.fadingOutFor = null;
        if (!s.enabled)
        {
            Start(s);
            s.weight = othersPlaying ? 0f : 1f;
        }
        s.fadeSpeed = s.weight < 1f ? 1f / fadeLength : 0f;
        return true;
    }

    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++) StopState(_states[i]);
    }

    public void Stop(string clipName)
    {
        if (_byName.TryGetValue(clipName, out AnimationState? s)) StopState(s);
    }

    /// <summary>Samples the playing clips now, without advancing time.</summary>
    public void Sample() => Advance(0f);

    /// <summary>Finds the parts again (after parts were added to or removed from the model) and takes their current pose as rest.</summary>
    public void Rebind() => _pose = null;

    private AnimationState EnsureState(AnimationClip c) => _byName.TryGetValue(c.name, out AnimationState? s) && s.clip == c ? s : AddClip(c);

    private void Start(AnimationState s)
    {
        s.enabled = true;
        s.time = s.speed < 0f ? s.clip.length : 0f;
        s.playOrder = ++_order;
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
        s.fadeSpeed = 0f;
        s.fadingOutFor = null;
    }

    private bool StopOthers(AnimationState keep, PlayMode mode, AnimationState? fadeInto)
    {
        bool any = false;
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState o = _states[i];
            if (o == keep || !o.enabled) continue;
            if (mode == PlayMode.StopSameLayer && o.layer != keep.layer) continue;
            any = true;
            if (fadeInto == null) StopState(o);
            else o.fadingOutFor = fadeInto;
        }
        return any;
    }

    private bool Warn(string what)
    {
        gameObject.runtime.log.Warning($"Animation on {name}: {what}");
        return false;
    }

    // The parts are found when the scene (or template) is built, active or not, so a model that first
    // plays mid-run (the jetpack, a crash) costs that frame nothing.
    internal override void OnAttachedToRuntime() => _pose ??= Bind();

    protected override void OnEnable()
    {
        if (!_registered) { _registered = true; gameObject.runtime.GetSystem<AnimationWorld>().Add(this); }
        if (playAutomatically && clip != null && !isPlaying) Play();
    }

    protected override void OnDisable() => Unregister();
    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        gameObject.runtime.GetSystem<AnimationWorld>().Remove(this);
    }

    internal void Advance(float dt)
    {
        _active.Clear();
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.enabled) continue;
            s.time += dt * s.speed;
            if (s.fadeSpeed > 0f)
            {
                s.weight = Math.Min(1f, s.weight + s.fadeSpeed * dt);
                if (s.weight >= 1f) s.fadeSpeed = 0f;
            }
            InsertSorted(s);
        }
        // Clips faded out beneath a finished cross-fade stop now.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            AnimationState s = _active[i];
            AnimationState? over = s.fadingOutFor;
            if (over == null || (over.enabled && over.weight < 1f)) continue;
            StopState(s);
            _active.RemoveAt(i);
        }
        if (_active.Count == 0) return;

        SampleActive();

        for (int i = 0; i < _active.Count; i++)
        {
            AnimationState s = _active[i];
            if (s.wrapMode == WrapMode.Once && s.ReachedEnd) StopState(s);
        }
    }

    private void InsertSorted(AnimationState s)
    {
        int i = _active.Count;
        while (i > 0 && (_active[i - 1].layer > s.layer || (_active[i - 1].layer == s.layer && _active[i - 1].playOrder > s.playOrder))) i--;
        _active.Insert(i, s);
    }

    private void SampleActive()
    {
        AnimationPose pose = _pose ??= Bind();
        if (!pose.restTaken)
        {
            // Found at build time: parts added, removed or renamed since are found again, as at a first play.
            if (!pose.Matches(transform)) _pose = pose = Bind();
            pose.TakeRest();
        }
        int n = pose.partCount;
        Array.Copy(pose.restPosition, _outPosition, n);
        Array.Copy(pose.restRotation, _outRotation, n);
        Array.Copy(pose.restScale, _outScale, n);
        Array.Clear(_touched);

        for (int k = 0; k < _active.Count; k++)
        {
            AnimationState s = _active[k];
            float w = Math.Clamp(s.weight, 0f, 1f);
            if (w <= 0f) continue;
            pose.BeginSample();
            try { s.clip.sample(pose, s.WrappedTime()); }
            catch (Exception ex) { gameObject.runtime.log.Exception(ex); continue; }
            for (int i = 0; i < n; i++)
            {
                byte bits = pose.written[i];
                if (bits == 0) continue;
                if ((bits & AnimationPose.PositionBit) != 0) _outPosition[i] = w >= 1f ? pose.position[i] : Vector3.Lerp(_outPosition[i], pose.position[i], w);
                if ((bits & AnimationPose.RotationBit) != 0) _outRotation[i] = w >= 1f ? pose.rotation[i] : Quaternion.Slerp(_outRotation[i], pose.rotation[i], w);
                if ((bits & AnimationPose.ScaleBit) != 0) _outScale[i] = w >= 1f ? pose.scale[i] : Vector3.Lerp(_outScale[i], pose.scale[i], w);
                _touched[i] |= bits;
            }
        }

        for (int i = 0; i < n; i++)
        {
            byte bits = _touched[i];
            if (bits == 0) continue;
            Transform t = pose.parts[i];
            if (t.IsDestroyed) continue;
            if ((bits & AnimationPose.PositionBit) != 0) t.localPosition = _outPosition[i];
            if ((bits & AnimationPose.RotationBit) != 0) t.localRotation = _outRotation[i];
            if ((bits & AnimationPose.ScaleBit) != 0) t.localScale = _outScale[i];
        }
    }

    private AnimationPose Bind()
    {
        var pose = new AnimationPose(transform, gameObject.runtime.log);
        int n = pose.partCount;
        _outPosition = new Vector3[n];
        _outRotation = new Quaternion[n];
        _outScale = new Vector3[n];
        _touched = new byte[n];
        return pose;
    }
}

/*
 * Runs a state machine whose states each play one clip. Content fills the lists of states,
 * transitions and parameters, and names are looked up on use, so transitions may be added before
 * the states they mention. While enabled, the animator sits in the list AnimatorSystem walks,
 * which calls Advance: this moves the clip time, lets NextState choose at most one change, and has
 * Sample write the track values into the target objects. The index of the current state, its time
 * and its resolved targets belong together, and Enter resets them as a unit.
 */
namespace Varnosk.Engine;

/// <summary>
/// Plays named states of key-framed tracks, switching on parameter conditions. Content defines states,
/// parameters and transitions in code. Advanced at the engine-update step with the scaled frame time.
/// Copies share the state and transition definitions but have their own parameters and playback.
/// </summary>
public sealed class Animator : Component
{
    enum Kind { Bool, Float, Int }

    struct Parameter
    {
        public string name;
        public Kind kind;
        /// <summary>
        /// Holds the value for bools too, as 1 or 0; AddParameter and Write set it together with
        /// the flag so that the two agree.
        /// </summary>
        public float number; // float and int values
        public bool flag;
    }

    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    List<Parameter> parameters = new();

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;
    /// <summary>The state entered first; null for the first state added.</summary>
    public string defaultState;

    /// <summary>
    /// An index into the states, -1 until the first one is entered. States are replaced in place
    /// and not removed, so it stays valid.
    /// </summary>
    int current = -1;
    float stateTime;        // seconds of clip time in the current state
    Transform[] targets;    // resolved track targets of the current state

    // ---- definition ------------------------------------------------------------------------------

    public AnimatorState AddState(AnimatorState state)
    {
        int i = IndexOf(state.name);
        if (i >= 0) states[i] = state; else states.Add(state);
        // The new clip may have other tracks, so the cached targets no longer match. The clip time
        // is kept, and playback carries on in the replacement.
        if (i >= 0 && i == current) targets = null;
        return state;
    }

    public AnimatorState AddState(string name, AnimationClip clip, bool loop = false, float speed = 1f, string speedParameter = null)
        => AddState(new AnimatorState(name, clip, loop, speed, speedParameter));

    /// <summary>
    /// Order of adding is priority: NextState takes the first transition that passes.
    /// </summary>
    public void AddTransition(string from, string to, float? exitTime, params AnimatorCondition[] conditions)
        => transitions.Add(new AnimatorTransition(from, to, exitTime, conditions));

    public void AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
        => transitions.Add(new AnimatorTransition(null, to, null, conditions));

    public void AddBool(string name, bool value = false) => AddParameter(name, Kind.Bool, value ? 1f : 0f);
    public void AddFloat(string name, float value = 0f) => AddParameter(name, Kind.Float, value);
    public void AddInt(string name, int value = 0) => AddParameter(name, Kind.Int, value);

    void AddParameter(string name, Kind kind, float value)
    {
        int i = ParameterIndex(name);
        // Adding a name again replaces its kind as well as its value, at the same index.
        var p = new Parameter { name = name, kind = kind, number = value, flag = value != 0f };
        if (i >= 0) parameters[i] = p; else parameters.Add(p);
    }

    public bool HasState(string name) => IndexOf(name) >= 0;
    public bool HasParameter(string name) => ParameterIndex(name) >= 0;

    // ---- parameters (unknown names and wrong kinds are ignored) ----------------------------------

    public void SetBool(string name, bool value) => Write(name, Kind.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Write(name, Kind.Float, value);
    public void SetInteger(string name, int value) => Write(name, Kind.Int, value);

    public bool GetBool(string name) => Read(name, Kind.Bool) != 0f;
    public float GetFloat(string name) => Read(name, Kind.Float);
    /// <summary>
    /// Ints are stored as floats, exact only up to 16,777,216 in size; 16,777,217 reads back as
    /// 16,777,216.
    /// </summary>
    public int GetInteger(string name) => (int)Read(name, Kind.Int);

    void Write(string name, Kind kind, float value)
    {
        if (destroyed) return;
        int i = ParameterIndex(name);
        if (i < 0 || parameters[i].kind != kind) return;
        // The list hands out a copy of the struct, so the changed copy has to be stored back.
        var p = parameters[i];
        p.number = value;
        p.flag = value != 0f;
        parameters[i] = p;
    }

    float Read(string name, Kind kind)
    {
        int i = ParameterIndex(name);
        return i >= 0 && parameters[i].kind == kind ? parameters[i].number : 0f;
    }

    int ParameterIndex(string name)
    {
        for (int i = 0; i < parameters.Count; i++) if (parameters[i].name == name) return i;
        return -1;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == name) return i;
        return -1;
    }

    // ---- playback --------------------------------------------------------------------------------

    /// <summary>Plays a state from its start. The state already playing keeps going, so this may be called every frame.</summary>
    public void Play(string stateName)
    {
        if (destroyed) return;
        // Entering the default state first means that asking for it on a fresh animator counts as
        // already playing. An unknown name then leaves the current state running.
        EnsureEntered();
        int i = IndexOf(stateName);
        if (i < 0) { Log.Warn($"Animator on \"{name}\" has no state \"{stateName}\""); return; }
        if (i != current) Enter(i);
    }

    public string GetCurrentStateName() { EnsureEntered(); return current >= 0 ? states[current].name : null; }

    public bool IsInState(string stateName) => stateName != null && GetCurrentStateName() == stateName;

    /// <summary>Progress through the current state: 1 at the end of one pass; it keeps counting for looping states.</summary>
    public float normalizedTime
    {
        get
        {
            EnsureEntered();
            if (current < 0) return 0f;
            float length = states[current].clip.length;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    void EnsureEntered()
    {
        if (current >= 0 || states.Count == 0) return;
        // An unknown default name falls back to the first state added.
        int i = defaultState != null ? IndexOf(defaultState) : -1;
        Enter(i >= 0 ? i : 0);
    }

    void Enter(int index)
    {
        current = index;
        stateTime = 0f;
        targets = null;
    }

    /// <summary>
    /// Neither hook touches the playback fields, so an animator enabled again resumes where it was.
    /// </summary>
    protected internal override void OnEnable() => AnimatorSystem.live.Add(this);
    protected internal override void OnDisable() => AnimatorSystem.live.Remove(this);

    /// <summary>Advances the current state, takes at most one transition, then writes the pose.</summary>
    internal void Advance(float dt)
    {
        EnsureEntered();
        if (current < 0) return;
        var state = states[current];
        // A speed parameter that is missing or not a float reads as 0, which holds the state
        // still.
        float rate = speed * state.speed * (state.speedParameter != null ? GetFloat(state.speedParameter) : 1f);
        float before = normalizedTime;
        // The time is not wrapped for loops, since ReachedExit counts whole cycles from it. A
        // negative rate runs back to 0 and stays there.
        stateTime = Math.Max(0f, stateTime + dt * rate);
        float after = normalizedTime;

        int next = NextState(state, before, after);
        if (next >= 0) Enter(next);
        // Sampling after the change shows the new state's first pose in this same frame; time left
        // over from the old state is dropped.
        Sample();
    }

    int NextState(AnimatorState state, float before, float after)
    {
        foreach (var tr in transitions)
        {
            if (tr.from != null && tr.from != state.name) continue;
            int target = IndexOf(tr.to);
            // An any-state transition into the current state would restart it on each frame its
            // conditions hold. One that names its source may lead back to itself.
            if (target < 0 || target == current && tr.from == null) continue;
            if (tr.exitTime is float exit && !ReachedExit(state.loop, exit, before, after)) continue;
            if (tr.exitTime == null && tr.conditions.Length == 0) continue; // would fire every frame
            if (AllHold(tr.conditions)) return target;
        }
        return -1;
    }

    static bool ReachedExit(bool loop, float exit, float before, float after)
    {
        // Past its exit point a one-shot state passes on every later frame, so conditions may come
        // true afterwards. A loop passes only in the frame that crosses the point: with exit 0.75,
        // going from 1.7 to 1.8 lifts the floor from 0 to 1, while 1.8 to 1.9 leaves it at 1.
        if (after < exit) return false;
        // A looping state passes its exit point once per cycle.
        return !loop || MathF.Floor(after - exit) > MathF.Floor(before - exit);
    }

    /// <summary>
    /// An empty list holds, which lets a transition fire on exit time alone. A missing parameter or
    /// one of the wrong kind fails the test, even for IntNotEquals.
    /// </summary>
    bool AllHold(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            int i = ParameterIndex(c.parameter);
            if (i < 0) return false;
            var p = parameters[i];
            bool holds = c.mode switch
            {
                AnimatorConditionMode.BoolEquals => p.kind == Kind.Bool && p.flag == (c.threshold != 0f),
                AnimatorConditionMode.Greater => p.kind != Kind.Bool && p.number > c.threshold,
                AnimatorConditionMode.Less => p.kind != Kind.Bool && p.number < c.threshold,
                AnimatorConditionMode.IntEquals => p.kind == Kind.Int && p.number == c.threshold,
                AnimatorConditionMode.IntNotEquals => p.kind == Kind.Int && p.number != c.threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    void Sample()
    {
        var state = states[current];
        var clip = state.clip;
        float length = clip.length;
        // Five seconds into a two-second clip, a loop samples at 1 and a one-shot holds its last
        // pose at 2.
        float t = length <= 0f ? 0f : state.loop ? Mathf.Repeat(stateTime, length) : Math.Min(stateTime, length);
        if (targets == null || targets.Length != clip.tracks.Count) targets = new Transform[clip.tracks.Count];
        for (int i = 0; i < clip.tracks.Count; i++)
        {
            var track = clip.tracks[i];
            // A path that finds nothing stays null and is searched again on the next frame, so a
            // child added later is picked up; until then its track is skipped.
            if (targets[i] == null) targets[i] = track.path.Length == 0 ? transform : transform.Find(track.path);
            if (targets[i] != null) track.Apply(targets[i].gameObject, t);
        }
    }
}

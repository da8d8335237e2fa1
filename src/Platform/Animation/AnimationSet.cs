/*
 * Turns animation JSON into a checked state machine whose parts refer to each other by array
 * position. Parse deserialises the text into the private Dto classes, then builds parameters,
 * states, and lastly events and transitions, since a transition needs the positions of both states
 * and parameters. A failed check throws AnimationSetException, so the caller never receives a
 * half-built set. Parsing leaves sprites as names and needs no engine, which lets AnimationLibrary
 * do it on a worker thread; ResolveSprites fills in the pictures later.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ThreeCastles.Platform;

/// <summary>
/// A named collection of states with their state machine (parameters, transitions, frame events), read from a
/// NAME.anim.json file. The same states serve as clips for <see cref="LegacyAnimation"/>.
/// </summary>
public sealed class AnimationSet
{
    /// <summary>
    /// State name to position in States. The comparison is ordinal, so "Idle" and "idle" are two
    /// different states.
    /// </summary>
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Set before the lookups start, so a sprite that was missing is neither searched for nor
    /// logged a second time.
    /// </summary>
    private bool _resolved;

    private AnimationSet(string name, string source) { Name = name; Source = source; }

    public string Name { get; }
    /// <summary>The file (or label) the set was read from, for messages.</summary>
    public string Source { get; }
    public AnimatorParameter[] Parameters { get; private set; } = Array.Empty<AnimatorParameter>();
    public AnimationState[] States { get; private set; } = Array.Empty<AnimationState>();
    public AnimatorTransition[] AnyStateTransitions { get; private set; } = Array.Empty<AnimatorTransition>();
    /// <summary>
    /// Position in States. It stays 0, the first state in the file, unless the file names a
    /// default.
    /// </summary>
    public int DefaultState { get; private set; }

    /// <summary>
    /// Gives -1 for an unknown name, so check the result before indexing States; FindState gives
    /// null instead.
    /// </summary>
    public int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;
    public AnimationState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? States[i] : null;

    /// <summary>Looks the frames' sprites up by name (once); a missing sprite is logged with the file and the state.</summary>
    public void ResolveSprites(Resources resources, Log log)
    {
        // AnimationLibrary calls this each time a set is loaded, so repeat calls have to be cheap.
        if (_resolved) return;
        _resolved = true;
        foreach (var s in States)
            for (int i = 0; i < s.FrameNames.Length; i++)
            {
                // A missing sprite leaves null in its slot rather than shortening the array, so
                // the frame numbers used by events still match.
                s.Frames[i] = resources.Load<Sprite>(s.FrameNames[i]);
                if (s.Frames[i] == null) log.Error($"{Source}: state '{s.Name}': sprite '{s.FrameNames[i]}' not found");
            }
    }

    // ------------------------------------------------------------------ reading

    private sealed class FileDto
    {
        public string? Default { get; set; }
        public List<ParameterDto>? Parameters { get; set; }
        public List<StateDto>? States { get; set; }
        public List<TransitionDto>? AnyState { get; set; }
    }

    private sealed class ParameterDto
    {
        public string? Name { get; set; }
        public string? Type { get; set; }
        /// <summary>
        /// Kept as raw JSON because a default may be a number or true/false. When the file omits
        /// it, its ValueKind is Undefined, which Parse reads as 0.
        /// </summary>
        public JsonElement Default { get; set; }
    }

    private sealed class StateDto
    {
        public string? Name { get; set; }
        public List<string>? Frames { get; set; }
        /// <summary>
        /// Used when the file gives no fps; an explicit 0 replaces it and is then refused by Parse.
        /// </summary>
        public float Fps { get; set; } = 10f;
        public bool Loop { get; set; } = true;
        public List<EventDto>? Events { get; set; }
        public List<TransitionDto>? Transitions { get; set; }
    }

    private sealed class EventDto
    {
        public int Frame { get; set; }
        public string? Call { get; set; }
    }

    private sealed class TransitionDto
    {
        public string? To { get; set; }
        public List<ConditionDto>? Conditions { get; set; }
        public bool HasExitTime { get; set; }
        /// <summary>
        /// Nullable to tell an omitted exit time, which becomes 1, from an explicit 0, which is
        /// kept.
        /// </summary>
        public float? ExitTime { get; set; }
        public bool CanTransitionToSelf { get; set; }
    }

    private sealed class ConditionDto
    {
        public string? Param { get; set; }
        public string? Op { get; set; }
        public double Value { get; set; }
    }

    /// <summary>
    /// Hand-edited files may contain comments, trailing commas and any casing of property names. An
    /// unknown property is an error, so a misspelt "Lop" is reported instead of leaving Loop at its
    /// default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads a set from JSON text; <paramref name="source"/> names the file in errors.</summary>
    /// <exception cref="AnimationSetException">The text is not a valid animation set.</exception>
    public static AnimationSet Parse(string name, string json, string source)
    {
        FileDto? dto;
        try { dto = JsonSerializer.Deserialize<FileDto>(json, Options); }
        catch (JsonException ex)
        {
            throw new AnimationSetException($"{source}: line {(ex.LineNumber ?? 0) + 1}: {ex.Message}", ex);
        }
        // Reached when the text is the JSON literal null. Text with no content at all fails in the
        // deserialiser above instead.
        if (dto == null) throw new AnimationSetException($"{source}: empty file");
        var set = new AnimationSet(name, source);

        var parameters = new List<AnimatorParameter>();
        foreach (var p in dto.Parameters ?? new())
        {
            if (string.IsNullOrEmpty(p.Name)) throw new AnimationSetException($"{source}: a parameter has no name");
            if (set._parameterIndex.ContainsKey(p.Name)) throw new AnimationSetException($"{source}: parameter '{p.Name}' is declared twice");
            // A missing type becomes an empty string and ends in the error case, so each parameter
            // must state its type.
            var type = (p.Type ?? "").ToLowerInvariant() switch
            {
                "float" => AnimatorParameterType.Float,
                "int" or "integer" => AnimatorParameterType.Int,
                "bool" => AnimatorParameterType.Bool,
                "trigger" => AnimatorParameterType.Trigger,
                _ => throw new AnimationSetException($"{source}: parameter '{p.Name}': type '{p.Type}' is not float, int, bool or trigger"),
            };
            // All types share one double: true is 1, and false or an omitted default is 0.
            double def = p.Default.ValueKind switch
            {
                JsonValueKind.Undefined or JsonValueKind.Null => 0,
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                JsonValueKind.Number => p.Default.GetDouble(),
                _ => throw new AnimationSetException($"{source}: parameter '{p.Name}': default must be a number or true/false"),
            };
            // Drops the fraction towards zero: 2.7 becomes 2 and -2.7 becomes -2.
            if (type == AnimatorParameterType.Int) def = Math.Truncate(def);
            // The count before Add is the position the parameter is about to take, which keeps the
            // index and the array in step.
            set._parameterIndex[p.Name] = parameters.Count;
            parameters.Add(new AnimatorParameter(p.Name, type, def));
        }
        // Must be assigned before BuildTransitions runs, because that reads each parameter's type
        // from this array.
        set.Parameters = parameters.ToArray();

        var states = dto.States ?? new();
        if (states.Count == 0) throw new AnimationSetException($"{source}: no states");
        var built = new AnimationState[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (string.IsNullOrEmpty(s.Name)) throw new AnimationSetException($"{source}: state {i + 1} has no name");
            if (set._stateIndex.ContainsKey(s.Name)) throw new AnimationSetException($"{source}: state '{s.Name}' is declared twice");
            var frames = s.Frames ?? new();
            if (frames.Count == 0) throw new AnimationSetException($"{source}: state '{s.Name}': no frames");
            if (frames.Exists(string.IsNullOrEmpty)) throw new AnimationSetException($"{source}: state '{s.Name}': a frame has no sprite name");
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // refused as well.
            if (!(s.Fps > 0) || float.IsInfinity(s.Fps)) throw new AnimationSetException($"{source}: state '{s.Name}': fps must be above 0");
            set._stateIndex[s.Name] = i;
            built[i] = new AnimationState(s.Name, frames.ToArray(), s.Fps, s.Loop);
        }
        // A second pass, because a transition may lead to a state declared further down. By now
        // every state name has its position, so file order does not matter.
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var st = built[i];
            var events = new List<AnimationEvent>();
            foreach (var e in s.Events ?? new())
            {
                if (string.IsNullOrEmpty(e.Call)) throw new AnimationSetException($"{source}: state '{st.Name}': an event has no 'call'");
                // Frames count from 0: a clip of three frames accepts 0 to 2, and an event on
                // frame 3 is refused.
                if (e.Frame < 0 || e.Frame >= st.FrameNames.Length)
                    throw new AnimationSetException($"{source}: state '{st.Name}': event '{e.Call}' on frame {e.Frame}, but the clip has frames 0 to {st.FrameNames.Length - 1}");
                events.Add(new AnimationEvent(e.Frame, e.Call));
            }
            st.Events = events.ToArray();
            st.Transitions = BuildTransitions(set, s.Transitions, source, $"state '{st.Name}'");
        }
        set.States = built;
        set.AnyStateTransitions = BuildTransitions(set, dto.AnyState, source, "any state");
        if (dto.Default != null)
        {
            if (!set._stateIndex.TryGetValue(dto.Default, out var d)) throw new AnimationSetException($"{source}: default state '{dto.Default}' is not a state");
            set.DefaultState = d;
        }
        return set;
    }

    /// <summary>
    /// Serves both a state's own transitions and the any-state list; "where" only labels the error
    /// messages. The set's two name indexes and its Parameters must already be filled. An absent or
    /// empty list gives an empty array, never null.
    /// </summary>
    private static AnimatorTransition[] BuildTransitions(AnimationSet set, List<TransitionDto>? list, string source, string where)
    {
        if (list == null || list.Count == 0) return Array.Empty<AnimatorTransition>();
        var result = new AnimatorTransition[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (string.IsNullOrEmpty(t.To) || !set._stateIndex.TryGetValue(t.To, out var to))
                throw new AnimationSetException($"{source}: {where}: transition to '{t.To}', which is not a state");
            var conds = new List<AnimatorCondition>();
            foreach (var c in t.Conditions ?? new())
            {
                if (string.IsNullOrEmpty(c.Param) || !set._parameterIndex.TryGetValue(c.Param, out var pi))
                    throw new AnimationSetException($"{source}: {where}: transition to '{t.To}': condition on '{c.Param}', which is not a parameter");
                var type = set.Parameters[pi].Type;
                // Only a trigger may leave out its op, which then means "true". For the other
                // types a missing op becomes an empty string and is refused.
                var mode = (c.Op ?? (type == AnimatorParameterType.Trigger ? "true" : "")).ToLowerInvariant() switch
                {
                    "greater" => AnimatorConditionMode.Greater,
                    "less" => AnimatorConditionMode.Less,
                    "equals" => AnimatorConditionMode.Equals,
                    "notequals" => AnimatorConditionMode.NotEquals,
                    "true" => AnimatorConditionMode.True,
                    "false" => AnimatorConditionMode.False,
                    _ => throw new AnimationSetException($"{source}: {where}: transition to '{t.To}': op '{c.Op}' is not greater, less, equals, notEquals, true or false"),
                };
                bool numeric = type is AnimatorParameterType.Float or AnimatorParameterType.Int;
                // Numbers take greater, less, equals and notEquals; "true" fits a bool or a
                // trigger; "false" fits a bool only. For example, "greater" on a bool or "false"
                // on a trigger stops the load.
                bool fits = mode switch
                {
                    AnimatorConditionMode.Greater or AnimatorConditionMode.Less => numeric,
                    AnimatorConditionMode.Equals or AnimatorConditionMode.NotEquals => numeric,
                    AnimatorConditionMode.True => !numeric,
                    _ => type == AnimatorParameterType.Bool,
                };
                if (!fits) throw new AnimationSetException($"{source}: {where}: transition to '{t.To}': op '{c.Op}' does not fit the {type.ToString().ToLowerInvariant()} parameter '{c.Param}'");
                // Stores the parameter's position rather than its name, so the order of Parameters
                // must not change after this. The value is 0 when the file gives none.
                conds.Add(new AnimatorCondition(pi, mode, c.Value));
            }
            // An empty condition list is accepted only together with an exit time, so each
            // transition states at least one thing that governs it.
            if (conds.Count == 0 && !t.HasExitTime)
                throw new AnimationSetException($"{source}: {where}: transition to '{t.To}' has no condition and no exit time");
            // An omitted exit time becomes 1. Zero and values above 1 pass, while negative, NaN
            // and infinite ones are refused, even when HasExitTime is false.
            float exit = t.ExitTime ?? 1f;
            if (!(exit >= 0) || float.IsInfinity(exit)) throw new AnimationSetException($"{source}: {where}: transition to '{t.To}': exitTime must be 0 or more");
            result[i] = new AnimatorTransition(to, conds.ToArray(), t.HasExitTime, exit, t.CanTransitionToSelf);
        }
        return result;
    }
}

/*
 * Runs one current state out of a set registered by name. Add registers states, NextState parks a
 * request, and the next Update looks it up, exits the old state and enters the new one. Requesting
 * NoneState is the exception, as it exits the current state inside the setter. Blackboard values
 * are held apart from the states, so they outlast both transitions and Clear.
 */
using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.StateMachine;

/// <summary>
/// A small machine of named states. A requested state is entered on the next <see cref="Update"/>; between
/// transitions the current state is ticked. A typed blackboard lets the states share values.
/// </summary>
public sealed class LiteFSM
{
    /// <summary>The name that stands for no state.</summary>
    public const string NoneState = "None";

    private readonly Dictionary<string, LiteFSMState> mStates = new(StringComparer.Ordinal);
    /// <summary>
    /// Each value type has its own dictionary, so one name can hold an int and a float at once.
    /// </summary>
    private readonly Dictionary<string, int> mIntParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> mFloatParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> mLongParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> mBoolParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> mStringParams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> mVec3Params = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> mSceneObjectParams = new(StringComparer.Ordinal);
    private LiteFSMState? mCurState;
    private string mNextState = NoneState;

    public LiteFSMState? CurState => mCurState;

    /// <summary>While true, transition requests are ignored.</summary>
    public bool StateLocked { get; set; }

    /// <summary>The requested next state; setting it asks for a transition on the next update.</summary>
    public string NextState
    {
        get => mNextState;
        set
        {
            // Only new requests are refused; one stored before the lock was set is still carried
            // out by Update.
            if (StateLocked) return;
            // Asking for the current state cancels a pending request: in "Idle", requesting "Run"
            // and then "Idle" before the next Update keeps "Idle" running with no callbacks.
            if (mCurState is not null && mCurState.Name == value)
            {
                mNextState = NoneState;
                return;
            }
            mNextState = value;
            if (value != NoneState || mCurState is null) return;
            var leaving = mCurState;
            // Cleared before the callback, so the exit handler sees no current state and a request
            // it makes is kept for the next Update.
            mCurState = null;
            leaving.OnNotifyExit();
        }
    }

    public LiteFSMState Add(string name, LiteFSMState state)
    {
        if (name == NoneState) throw new ArgumentException($"A state cannot be called \"{NoneState}\".", nameof(name));
        state.Name = name;
        state.Performer = this;
        // A duplicate name throws here, after Name and Performer have already been set on the
        // rejected state.
        mStates.Add(name, state);
        return state;
    }

    public LiteFSMState Add(string name, Action<LiteFSMState>? onEnter, Action<LiteFSMState>? onUpdate, Action<LiteFSMState>? onExit)
    {
        var state = new LiteFSMState();
        state.OnUpdate += onUpdate;
        state.OnEnter += onEnter;
        state.OnExit += onExit;
        return Add(name, state);
    }

    public void Update(float deltaTime)
    {
        if (mNextState != NoneState)
        {
            // An unknown name throws with the request still stored, so the next Update throws
            // again unless the request or the registrations change.
            if (!mStates.TryGetValue(mNextState, out var next))
                throw new InvalidOperationException($"No state \"{mNextState}\" is registered.");
            next.LastState = mCurState?.Name ?? NoneState;
            next.TickTime = 0f;
            mCurState?.OnNotifyExit();
            // Cleared after the exit handler and before the enter handler: a request made while
            // exiting is dropped, one made while entering waits for the next Update.
            mNextState = NoneState;
            mCurState = next;
            next.OnNotifyEnter();
            // The entering update does not tick: with steps of 0.1, the first leaves TickTime at 0
            // and the second ticks with 0.1.
            return;
        }
        if (mCurState is null) return;
        mCurState.TickTime += deltaTime;
        mCurState.OnNotifyUpdate();
    }

    /// <summary>Forgets the current state without exiting it and every registered state.</summary>
    public void Clear()
    {
        mCurState = null;
        mStates.Clear();
    }

    /// <summary>
    /// Setters return the value just stored; getters hand back the default without storing it.
    /// </summary>
    public int SetIntParam(string name, int value) => mIntParams[name] = value;
    public int GetIntParam(string name, int defaultValue) => mIntParams.GetValueOrDefault(name, defaultValue);
    public long SetLongParam(string name, long value) => mLongParams[name] = value;
    public long GetLongParam(string name, long defaultValue) => mLongParams.GetValueOrDefault(name, defaultValue);
    public float SetFloatParam(string name, float value) => mFloatParams[name] = value;
    public float GetFloatParam(string name, float defaultValue) => mFloatParams.GetValueOrDefault(name, defaultValue);
    public bool SetBoolParam(string name, bool value) => mBoolParams[name] = value;
    public bool GetBoolParam(string name, bool defaultValue) => mBoolParams.GetValueOrDefault(name, defaultValue);
    public string SetStringParam(string name, string value) => mStringParams[name] = value;
    public string GetStringParam(string name, string defaultValue) => mStringParams.GetValueOrDefault(name, defaultValue);
    public Vector3 SetVec3Param(string name, Vector3 value) => mVec3Params[name] = value;
    public Vector3 GetVec3Param(string name, Vector3 defaultValue) => mVec3Params.GetValueOrDefault(name, defaultValue);
    public Vector3 GetVec3Param(string name) => GetVec3Param(name, Vector3.Zero);
    public GameObject? SetSceneObjParam(string name, GameObject? value) => mSceneObjectParams[name] = value;
    /// <summary>
    /// A stored null counts as present and is returned instead of the default.
    /// </summary>
    public GameObject? GetSceneObjParam(string name, GameObject? defaultValue) => mSceneObjectParams.GetValueOrDefault(name, defaultValue);
    public GameObject? GetSceneObjParam(string name) => GetSceneObjParam(name, null);
}

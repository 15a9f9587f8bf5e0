/*
 * Tests the rules of the state machine apart from the game. TestMachine registers states that
 * write each enter, exit and update to a shared log, and the tests compare that log after
 * stepping. SetState only fills a queue with room for one name; Step then exits the old state,
 * enters the new one and updates it. The two hooks let a test make a request in the middle of a
 * switch. Steps are made by hand except in the last test, where engine frames drive the machine.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.States;

namespace GameTests.Battle.States;

/// <summary>A machine of three recording states, A, B and C, stepped by hand.</summary>
public sealed class TestMachine : StateMachine
{
    public readonly List<string> Log = new();
    /// <summary>
    /// Both hooks run inside the state's own Enter or Exit, after the log entry is written, so they
    /// can issue requests at the exact moment of a switch.
    /// </summary>
    public Action<TestMachine, string>? OnEnter;
    public Action<TestMachine, string>? OnExit;
    public int DoUpdates;

    protected override void OnRegister()
    {
        RegisterState(new RecordingState("A", this));
        RegisterState(new RecordingState("B", this));
        RegisterState(new RecordingState("C", this));
        // A second state named A, marked so that its entry would be logged as "dup-enter A" if it
        // ever replaced the first.
        RegisterState(new RecordingState("A", this) { Duplicate = true });
    }

    protected override void DoUpdate() => DoUpdates++;

    public sealed class RecordingState : BasicState
    {
        public bool Duplicate;

        public RecordingState(string name, StateMachine m) : base(name, m) { }

        /// <summary>
        /// The cast holds because these states are built only by TestMachine. The link is cleared
        /// when the machine is destroyed, so it must not be used after that.
        /// </summary>
        private TestMachine M => (TestMachine)self!;

        public override void Enter()
        {
            M.Log.Add((Duplicate ? "dup-" : "") + "enter " + stateName);
            M.OnEnter?.Invoke(M, stateName);
        }

        public override void Exit()
        {
            M.Log.Add("exit " + stateName);
            M.OnExit?.Invoke(M, stateName);
        }

        public override void Update(float dt) => M.Log.Add("update " + stateName);
    }
}

public sealed class StateMachineTests : RunTest
{
    private readonly TestMachine _m;

    public StateMachineTests() : base(GameRun.Create("mk-sm-tests"))
    {
        _m = new GameObject("sm").AddComponent<TestMachine>();
    }

    /// <summary>
    /// Brings the machine into a state and empties the log, so a test sees only what follows. The
    /// step also adds one to DoUpdates.
    /// </summary>
    private void Enter(string name)
    {
        _m.SetState(name);
        _m.Step(0.1f);
        _m.Log.Clear();
    }

    // current state (or none), already-queued state (or none), request -> queued afterwards
    [Theory]
    [InlineData(null, null, "A", "A")]
    [InlineData("A", null, "A", "empty")] // the running state is never re-queued
    [InlineData("A", null, "B", "B")]
    [InlineData(null, "B", "B", "B")] // queued twice stays queued once
    [InlineData(null, "B", "C", "C")] // the last request wins
    [InlineData("A", "B", "A", "B")] // asking for the running state leaves the queue alone
    [InlineData(null, null, "nope", "empty")] // unknown names are ignored
    [InlineData(null, "B", "nope", "B")]
    public void SetState_queues_by_the_rules(string? current, string? queued, string request, string expected)
    {
        // Done before anything is queued, because its step would otherwise use up the queued
        // request.
        if (current is not null) Enter(current);
        if (queued is not null) _m.SetState(queued);
        _m.SetState(request);
        Assert.Equal(expected, _m.GetNextStateName());
        Assert.Equal(current ?? "empty", _m.GetCurrentStateName());
    }

    [Fact]
    public void A_switch_happens_in_the_next_step_never_inside_the_request()
    {
        Assert.Equal("empty", _m.GetLastStateName());
        _m.SetState("A");
        Assert.Empty(_m.Log);
        Assert.False(_m.IsState("A"));
        _m.Step(0.1f);
        // The new state gets its first update in the same step that enters it.
        Assert.Equal(new[] { "enter A", "update A" }, _m.Log);
        Assert.True(_m.IsState("A"));
        Assert.Equal("empty", _m.GetLastStateName());

        _m.Log.Clear();
        _m.SetState("B");
        _m.Step(0.1f);
        Assert.Equal(new[] { "exit A", "enter B", "update B" }, _m.Log);
        Assert.Equal("A", _m.GetLastStateName());
        Assert.Equal(2, _m.DoUpdates);
    }

    [Fact]
    public void The_first_registration_of_a_name_stays()
    {
        Enter("A");
        _m.SetState("B");
        // Replaces the queued B and forces a fresh entry into A, because the entry made by the
        // helper was already wiped from the log.
        _m.SetState("A", true);
        _m.Step(0.1f);
        Assert.Contains("enter A", _m.Log);
        Assert.DoesNotContain("dup-enter A", _m.Log);
    }

    [Fact]
    public void The_forced_form_leaves_and_re_enters_the_running_state()
    {
        Enter("A");
        _m.SetState("A");
        _m.Step(0.1f);
        Assert.Equal(new[] { "update A" }, _m.Log);

        _m.Log.Clear();
        _m.SetState("A", true);
        _m.Step(0.1f);
        Assert.Equal(new[] { "exit A", "enter A", "update A" }, _m.Log);

        _m.Log.Clear();
        _m.SetState("B", false);
        // A forced request for an unknown name empties the queue, so B is lost. The plain form
        // would have left B waiting.
        _m.SetState("nope", true);
        Assert.Equal("empty", _m.GetNextStateName());
    }

    [Fact]
    public void A_request_made_during_exit_replaces_the_state_being_switched_to()
    {
        Enter("A");
        // Runs when the switch to B has begun but B is not yet entered. C takes its place in the
        // same step, B is never entered, and nothing stays queued.
        _m.OnExit = (m, name) => { if (name == "A") m.SetState("C"); };
        _m.SetState("B");
        _m.Step(0.1f);
        Assert.Equal(new[] { "exit A", "enter C", "update C" }, _m.Log);
        Assert.Equal("empty", _m.GetNextStateName());
    }

    [Fact]
    public void A_request_made_during_enter_is_performed_in_the_following_step()
    {
        _m.OnEnter = (m, name) => { if (name == "A") m.SetState("B"); };
        _m.SetState("A");
        _m.Step(0.1f);
        // A still gets its update in this step although B is already waiting; a request made on
        // entry does not cut the step short.
        Assert.Equal(new[] { "enter A", "update A" }, _m.Log);
        Assert.Equal("B", _m.GetNextStateName());
        _m.Step(0.1f);
        Assert.Equal(new[] { "enter A", "update A", "exit A", "enter B", "update B" }, _m.Log);
    }

    [Fact]
    public void While_paused_nothing_runs_and_the_queue_waits()
    {
        Enter("A");
        // Taken after the helper's own step, so any growth could come only from the two paused
        // steps.
        int before = _m.DoUpdates;
        _m.Pause();
        _m.SetState("B");
        _m.Step(0.1f);
        _m.Step(0.1f);
        Assert.Empty(_m.Log);
        Assert.Equal(before, _m.DoUpdates);
        Assert.True(_m.IsPause());
        _m.Resume();
        _m.Step(0.1f);
        Assert.Equal(new[] { "exit A", "enter B", "update B" }, _m.Log);
    }

    [Fact]
    public void The_engine_steps_the_machine_every_frame_and_destruction_clears_it()
    {
        _m.SetState("A");
        // Two frames, no manual step: the first enters and updates A, the second only updates it.
        Frames(2);
        Assert.Equal(new[] { "enter A", "update A", "update A" }, _m.Log);
        Assert.NotEqual("empty", _m.GetSMID());
        Assert.NotEqual("", _m.GetSMID());
        // Fetched beforehand, because the destroyed machine no longer hands out its states and the
        // checks below need one.
        var a = _m.GetCurrentState()!;

        EngineObject.DestroyImmediate(_m.gameObject);
        Assert.Null(_m.stateTable);
        Assert.Equal("empty", _m.GetCurrentStateName());
        Assert.Equal("empty", _m.GetSMID());
        Assert.Null(a.GetSelf());
        Assert.Equal("", a.StateName());
        // A request after destruction must neither throw nor queue anything, although the state
        // table is already null.
        _m.SetState("B");
        Assert.Null(_m.GetNextState());
        Assert.Null(_m.GetState("B"));
    }
}

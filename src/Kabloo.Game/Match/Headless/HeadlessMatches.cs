using System.Diagnostics;
using System.Globalization;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Game.Data;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Plays whole matches without a window, one after the other, the player's actor driven by a <see cref="MatchBot"/>
/// through the joystick and the screens' buttons. The game clock follows game time, so a seed gives the same
/// matches every run. Each match gives one <see cref="MatchRecord"/>; a match undecided after five minutes of game
/// time is a failure and the next match loads.
/// </summary>
public sealed class HeadlessMatches
{
    public const float Step = 0.02f;
    public const float LongestMatchSeconds = 300f;
    public const float LongestWaitSeconds = 60f;

    private static readonly DateTime ClockStart = new(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly EngineHost _host;
    private readonly ScriptedInput _input = new();
    private readonly MatchBot _bot;
    private long _frames;
    private double _wallSeconds;
    private readonly List<MatchRecord> _records = new();
    private SceneBase? _scene;
    private float _sceneSince;
    private float _startedAt = -1f;
    private bool _recorded;

    /// <summary>Takes the host's input; the host must have the game's content and an open store.</summary>
    public HeadlessMatches(EngineHost host, bool takeResurrection = true)
    {
        _host = host;
        _host.UseInputSource(_input);
        _bot = new MatchBot(_input, takeResurrection);
    }

    public IReadOnlyList<MatchRecord> Records => _records;

    /// <summary>Game seconds played so far, start-up and panels included.</summary>
    public double SimulatedSeconds => _frames * (double)Step;

    /// <summary>Game seconds played per second of wall time, what the run's last line reports.</summary>
    public double TimesRealTime => _wallSeconds > 0 ? SimulatedSeconds / _wallSeconds : 0;

    /// <summary>Live-bomb counts seen below zero or above the cap.</summary>
    public int BombCountViolations { get; private set; }

    /// <summary>Frames where the kill map held an actor the score map lacked.</summary>
    public int ScoreMapViolations { get; private set; }

    /// <summary>Starts the game and plays until <paramref name="matches"/> matches have a record.</summary>
    public IReadOnlyList<MatchRecord> Play(int matches, Action<MatchRecord>? onRecord = null)
    {
        GameClock.Set(ClockStart);
        var wall = Stopwatch.StartNew();
        GameApplication.Launch();
        while (_records.Count < matches)
        {
            _bot.Step();
            _host.RunFrame(Step);
            GameClock.Advance(TimeSpan.FromSeconds(Step));
            _frames++;
            if (Observe() is { } record)
            {
                _records.Add(record);
                onRecord?.Invoke(record);
            }
        }
        _wallSeconds += wall.Elapsed.TotalSeconds;
        return _records;
    }

    /// <summary>One frame's look at the match: a new scene, the start, the decision, the checks, the time limit.</summary>
    private MatchRecord? Observe()
    {
        var scene = SceneBase.Instance;
        var now = Time.TimeSinceStart;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _sceneSince = now;
            _startedAt = -1f;
            _recorded = false;
        }
        if (scene is null || _recorded) return null;
        Check(scene);
        if (_startedAt < 0f && scene._isStartGame) _startedAt = now;
        if (scene.MatchWon is { } won) return Record(scene, won ? "win" : "lose", now);
        var limit = _startedAt < 0f ? _sceneSince + LongestWaitSeconds : _startedAt + LongestMatchSeconds;
        if (now < limit) return null;
        var failure = Record(scene, "undecided", now);
        SceneBase.ReloadMatch();
        return failure;
    }

    private MatchRecord Record(SceneBase scene, string result, float now)
    {
        _recorded = true;
        var seconds = _startedAt < 0f ? 0f : now - _startedAt;
        var kills = scene.sGameDataPanel is { } hud && hud.IsAlive ? hud.mKillIndex : 0;
        return new MatchRecord(_records.Count + 1, scene.mGameMap?.Name ?? "-", SceneBase.e_GameModel.ToString(), result, seconds,
            kills, scene.AddAllScore, scene.BombsSpawned, scene.BombsExploded, scene.ComputerKills);
    }

    private void Check(SceneBase scene)
    {
        var cap = (GameSetting.Instance ?? new GameSetting()).MaxBombIndex;
        if (scene.bombIndex < 0 || scene.bombIndex > cap) BombCountViolations++;
        foreach (var uid in scene.dic_PlayerKillData.Keys)
            if (!scene.dic_PlayerScoreData.ContainsKey(uid)) ScoreMapViolations++;
    }

    /// <summary>The closing lines: how many matches of each result, the checks and the errors logged.</summary>
    public string Summary()
    {
        int wins = 0, losses = 0, undecided = 0;
        foreach (var record in _records)
        {
            if (record.Result == "win") wins++;
            else if (record.Result == "lose") losses++;
            else undecided++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{_records.Count} matches: {wins} won, {losses} lost, {undecided} undecided; bomb-count violations {BombCountViolations}, score-map violations {ScoreMapViolations}; errors logged {Log.ErrorCount}; {TimesRealTime:0}× real time");
    }

    /// <summary>True when every match was decided, every check held and no error was logged.</summary>
    public bool AllGood
    {
        get
        {
            foreach (var record in _records)
                if (!record.Decided) return false;
            return BombCountViolations == 0 && ScoreMapViolations == 0 && Log.ErrorCount == 0;
        }
    }
}

using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// The one owner of the game state. Every change asks it (<see cref="Change"/>); it holds the table of the
/// changes the game may make, refuses any other with an error in the log, runs the exit action of the
/// state left and the entry action of the state entered, and then tells <see cref="Changed"/>. Nothing
/// else writes the state: <see cref="GameManager.state"/> only reads it.
/// </summary>
public sealed class GameStateMachine
{
    private const int StateCount = (int)GameState.InSettingsUI + 1;

    /// <summary>For each state, the states it may change to, as bits by state number.</summary>
    private static readonly int[] legal = BuildTable();

    private readonly Component owner;
    private readonly Action?[] onEnter = new Action?[StateCount];
    private readonly Action?[] onExit = new Action?[StateCount];
    private bool changing;

    /// <summary>The state of <paramref name="owner"/>, the scene's game; refused changes go to its engine's log.</summary>
    public GameStateMachine(Component owner) => this.owner = owner;

    /// <summary>What the game is doing now; <see cref="GameState.Preloading"/> from creation.</summary>
    public GameState Current { get; private set; } = GameState.Preloading;

    /// <summary>After every change: the state left and the state entered (also for a change to the same state).</summary>
    public event Action<GameState, GameState>? Changed;

    /// <summary>A change that was asked for and refused: the state it was asked in and the state asked for.</summary>
    public event Action<GameState, GameState>? Refused;

    /// <summary>
    /// The table: a level load may come from any state; the start screen leads to a run, the settings, the
    /// shop, or (a special level) to itself; a run ends on a result screen; a result screen leads back to
    /// the run (a revive); the settings and the shop close back to the start screen. The settings and the
    /// shop may be shown again while open (a redraw).
    /// </summary>
    private static int[] BuildTable()
    {
        var table = new int[StateCount];
        for (var s = 0; s < StateCount; s++) Allow(table, (GameState)s, GameState.LoadingLevel);
        Allow(table, GameState.LoadingLevel, GameState.WaitingForStart);
        Allow(table, GameState.WaitingForStart, GameState.WaitingForStart, GameState.InPlay, GameState.InSettingsUI, GameState.InShopUI);
        Allow(table, GameState.InPlay, GameState.Complete);
        Allow(table, GameState.Complete, GameState.InPlay);
        Allow(table, GameState.InSettingsUI, GameState.InSettingsUI, GameState.WaitingForStart);
        Allow(table, GameState.InShopUI, GameState.InShopUI, GameState.WaitingForStart);
        return table;
    }

    private static void Allow(int[] table, GameState from, params GameState[] to)
    {
        foreach (var t in to) table[(int)from] |= 1 << (int)t;
    }

    /// <summary>Whether the game may change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool IsLegal(GameState from, GameState to) =>
        (uint)from < StateCount && (uint)to < StateCount && (legal[(int)from] & (1 << (int)to)) != 0;

    /// <summary>Runs when <paramref name="state"/> is entered from another state (not on a change to the same state).</summary>
    public void OnEnter(GameState state, Action action) => onEnter[Index(state)] += action;

    /// <summary>Runs when <paramref name="state"/> is left for another state, before the new state is entered.</summary>
    public void OnExit(GameState state, Action action) => onExit[Index(state)] += action;

    /// <summary>
    /// Changes the state to <paramref name="to"/> when the table allows it, with the exit and entry actions;
    /// otherwise the state stays, the refusal is logged as an error, and false is returned. A change asked for
    /// by an exit or entry action is refused as well: those actions finish a change, they do not start one.
    /// </summary>
    public bool Change(GameState to)
    {
        var from = Current;
        if (changing)
        {
            Refuse(from, to, "while the change to another state is still under way");
            return false;
        }
        if (!IsLegal(from, to))
        {
            Refuse(from, to, "that change is not one the game makes");
            return false;
        }
        if (from != to)
        {
            changing = true;
            try
            {
                onExit[(int)from]?.Invoke();
                Current = to;
                onEnter[(int)to]?.Invoke();
            }
            finally
            {
                changing = false;
            }
        }
        Changed?.Invoke(from, to);
        return true;
    }

    private void Refuse(GameState from, GameState to, string why)
    {
        owner.Engine.Log.Error($"GameManager: the game state cannot change from {from} to {to} ({why}); it stays {from}.");
        Refused?.Invoke(from, to);
    }

    private static int Index(GameState state) =>
        (uint)state < StateCount ? (int)state : throw new ArgumentOutOfRangeException(nameof(state), state, "Not a game state.");
}

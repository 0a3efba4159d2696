using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;
using ScreenState = Trackdash.Game.Core.GameManager.GameState;

/// <summary>
/// Plays the game by itself, for soak runs, the benchmark and an attract mode. During a run it steers
/// only through the runner's four swipe commands, from what it sees ahead; on an idle main menu it
/// presses Play, and after a game over it presses the game's own restart.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Set by the host's options before the scene is built; the scene then carries an autopilot.</summary>
    public static bool requested;

    /// <summary>Closes a house advert's card once its close button can be pressed.</summary>
    public const string AdCloseButton = "AdCloseButton";

    /// <summary>Buttons that lead from the game-over panels to the next run, tried in this order.</summary>
    public static readonly string[] restartButtons = [AdCloseButton, "RestartButton", "RateUsLaterButton"];

    /// <summary>
    /// Buttons that start a run from the main menu, tried in this order. The consent question is declined:
    /// the autopilot never grants personalised adverts on the player's behalf (a decline is asked again at the
    /// next scene start, and the autopilot declines again); the privacy notice only asks to be acknowledged.
    /// </summary>
    public static readonly string[] playButtons = [AdCloseButton, "ConsentDeclineButton", "PrivacyAcceptButton", "PrivacyOkButton", "PlayButton"];

    private static readonly SingletonSlot<Autopilot> slot = new();

    public static Autopilot? instance { get => slot.value; set => slot.value = value; }

    public readonly AutopilotPlanner planner = new();
    public readonly AutopilotSight sight = new();

    /// <summary>The last command given, for tests and the dump.</summary>
    public AutopilotCommand lastCommand { get; private set; }

    private readonly Button?[] _found = new Button?[Math.Max(playButtons.Length, restartButtons.Length)];
    private float _rollUntil;
    private float _idleSince = -1f;
    private float _lastPress = float.NegativeInfinity;

    protected override void Awake()
    {
        instance = this;
        AutopilotRecord.current.SceneLoaded();
        // The tuning tables are made with the scene, not at the first planning step mid-run.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(AutopilotTuning).TypeHandle);
    }

    protected override void Update()
    {
        // From the first frame on: queued with the scene build it got in the way of the start-up's own compiling.
        AutopilotCompileAhead.Begin();
        AutopilotRecord record = AutopilotRecord.current;
        int gameOvers = record.gameOvers;
        record.Observe(Game.gameState, Time.deltaTime);
        if (record.gameOvers != gameOvers) ReportGameOver();
        GameManager? gm = GameManager.Instance;
        if (gm == null) return;

        if (Game.gameState == Game.GameState.Playing && gm.currentState == ScreenState.HUDController)
        {
            _idleSince = -1f;
            Steer(gm, record);
            return;
        }

        float now = Time.unscaledTime;
        if (_idleSince < 0f) _idleSince = now;
        float idle = now - _idleSince;
        if (now - _lastPress < AutopilotTuning.pressInterval) return;

        if (gm.currentState == ScreenState.MainMenu && Game.gameState != Game.GameState.GameOver)
        {
            if (idle >= AutopilotTuning.attractDelay) PressFirst(playButtons, record);
        }
        else if (Game.gameState == Game.GameState.GameOver && idle >= AutopilotTuning.gameOverDelay)
        {
            PressFirst(restartButtons, record);
        }
    }

    private void PressFirst(string[] names, AutopilotRecord record)
    {
        UiSystem? ui = EngineRuntime.Current.FindSystem<UiSystem>();
        if (ui == null) return;
        // Trying a button changes nothing until one is pressed, so all of them are looked up at once.
        Span<Button?> found = _found.AsSpan(0, names.Length);
        ui.FindButtons(names, found);
        for (int i = 0; i < names.Length; i++)
        {
            if (!Press(ui, names[i], found[i])) continue;
            record.menuPresses++;
            return;
        }
    }

    private void Steer(GameManager gm, AutopilotRecord record)
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner?.controller == null || runner.myTransform == null) return;
        // Flying clears everything; the commands that matter are refused then anyway.
        if (PlayerPowerManager.instance?.isJetpackEnabled == true) return;

        float now = Time.time;
        AutopilotRunnerView view = View(runner, gm, now);
        ReadOnlySpan<AutopilotObstacle> seen = sight.Look(runner.myTransform, view.stepOffset);
        AutopilotCommand command = planner.Decide(view, seen, sight.coins);
        lastCommand = command;

        bool grounded = runner.controller.isGrounded;
        for (int i = 0; i < Math.Abs(command.laneSteps); i++)
        {
            if (command.laneSteps < 0) runner.LeftSwiped();
            else runner.RightSwiped();
            record.laneChanges++;
            // A lane change on the ground brings the run clip back in 0.2 s, which ends a roll.
            if (grounded) _rollUntil = MathF.Min(_rollUntil, now + AutopilotTuning.rollAfterLaneChange);
        }
        switch (command.vertical)
        {
            case AutopilotVerticalMove.Jump:
                runner.UpSwiped();
                record.jumps++;
                break;
            case AutopilotVerticalMove.Roll:
                runner.DownSwiped();
                _rollUntil = now + AutopilotTuning.rollSeconds;
                record.rolls++;
                break;
        }
    }

    private AutopilotRunnerView View(PlayerScript runner, GameManager gm, float now)
    {
        CharacterController body = runner.controller!;
        var p = runner.myTransform!.position;
        return new AutopilotRunnerView
        {
            x = p.X,
            feet = p.Y,
            z = p.Z,
            vy = runner.moveDirection.Y,
            vz = runner.moveDirection.Z,
            runSpeed = runner.speed * runner.speedBoostDueToJetPack,
            grounded = body.isGrounded,
            hasJumped = runner.hasJumpedFromGround,
            gravity = runner.gravity,
            normalGravity = gm.gravity,
            rollRemaining = runner.isRolling ? MathF.Max(0f, _rollUntil - now) : 0f,
            currentLane = runner.currentLane,
            lane0 = PlayerScript.LaneX(gm, 0),
            lane1 = PlayerScript.LaneX(gm, 1),
            lane2 = PlayerScript.LaneX(gm, 2),
            laneSpeed = gm.playerLeftRightSpeed,
            jumpSpeed = gm.jumpHeight,
            maxHeight = gm.jetPackHeight,
            bodyRadius = body.radius,
            bodyHeight = body.height,
            stepOffset = body.stepOffset,
        };
    }

    /// <summary>One log line on what the runner met, so a soak's losses can be read back.</summary>
    private void ReportGameOver()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner?.myTransform == null) return;
        var p = runner.myTransform.position;
        var near = new System.Text.StringBuilder();
        foreach (AutopilotObstacle o in sight.Look(runner.myTransform, runner.controller?.stepOffset ?? 0.5f))
        {
            if (o.box.max.Z < p.Z - 3f || o.box.min.Z > p.Z + 3f || MathF.Abs(o.box.center.X - p.X) > 6f) continue;
            near.Append($" {o.kind} x {o.box.min.X:0.#}..{o.box.max.X:0.#} y {o.box.min.Y:0.#}..{o.box.max.Y:0.#} z {o.box.min.Z:0.#}..{o.box.max.Z:0.#};");
        }
        Debug.Log($"Autopilot: game over at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}) lane {runner.currentLane} speed {runner.speed} " +
            $"grounded {runner.controller?.isGrounded} rolling {runner.isRolling} vy {runner.moveDirection.Y:0.#}; near:{near}");
    }

    /// <summary>Clicks the named button (found under that name) if it is showing, uncovered and can be pressed, as a player's tap would.</summary>
    private bool Press(UiSystem ui, string buttonName, Button? button)
    {
        if (button == null || !button.isActiveAndEnabled) return false;
        // A button under an overlay (the splash, a pop-up) cannot be reached by a tap.
        if (ui.HandlerAt(ui.ScreenCenterOf(button.rectTransform)) != button.gameObject) return false;
        _lastPress = Time.unscaledTime;
        Debug.Log("Autopilot: " + buttonName);
        button.onClick.Invoke();
        return true;
    }
}

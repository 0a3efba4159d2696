using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

/// <summary>
/// Tells the tutorial when to speak: a jump hint before the first small barricade in the runner's
/// lane, a roll hint before the first large one, a lane hint before the first train ahead. Each move
/// the player makes is remembered for the launch; once they have jumped, rolled and changed lane the
/// tutorial is switched off for good.
/// </summary>
public sealed class TutorialCues : Behaviour
{
    /// <summary>How far ahead a barrier is announced: at the start pace, about 0.5 to 1.5 s away.</summary>
    public const float NearAhead = 25f, FarAhead = 75f;

    public const int Jumped = 1, Rolled = 2, ChangedLane = 4, All = Jumped | Rolled | ChangedLane;

    private readonly List<Collider> _found = new(64);
    private int _hinted;
    private bool _wasGrounded = true, _wasRolling;
    private int _lastLane = -1;
    private bool _gameOverSeen;

    protected override void Update()
    {
        TutorialManager? tutorial = TutorialManager.Instance;
        PlayerScript? runner = PlayerScript.instance;
        if (tutorial == null || runner == null) return;

        if (Core.Game.gameState == Core.Game.GameState.GameOver)
        {
            if (!_gameOverSeen) tutorial.GameOver();
            _gameOverSeen = true;
            return;
        }
        _gameOverSeen = false;
        if (Core.Game.gameState != Core.Game.GameState.Playing || !tutorial.hintsOn) return;

        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        int done = WatchMoves(runner, keep?.tutorialMoves ?? 0);
        if (keep != null) keep.tutorialMoves = done;
        if ((done & All) == All)
        {
            tutorial.DisAbleText();
            tutorial.TutorailOff();
            return;
        }
        Announce(tutorial, runner, done);
    }

    private int WatchMoves(PlayerScript runner, int done)
    {
        bool inFlight = runner.isJetPackActive != 0;
        if (_wasGrounded && !runner.isGrounded && runner.moveDirection.Y > 0f && !inFlight) done |= Jumped;
        if (!_wasRolling && runner.isRolling) done |= Rolled;
        if (_lastLane >= 0 && runner.currentLane != _lastLane) done |= ChangedLane;
        _wasGrounded = runner.isGrounded;
        _wasRolling = runner.isRolling;
        _lastLane = runner.currentLane;
        return done;
    }

    private void Announce(TutorialManager tutorial, PlayerScript runner, int done)
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null) return;
        Vector3 p = runner.transform.position;
        float laneX = PlayerScript.LaneX(gm, runner.currentLane);
        var centre = new Vector3(laneX, p.Y + 5f, p.Z + (NearAhead + FarAhead) * 0.5f);
        var half = new Vector3(2.5f, 12f, (FarAhead - NearAhead) * 0.5f);
        _found.Clear();
        Physics.OverlapBox(centre, half, _found, includeTriggers: true);
        foreach (Collider c in _found)
        {
            int move = c.gameObject.tag switch
            {
                AutopilotSight.SmallBarricadeTag => Jumped,
                AutopilotSight.LargeBarricadeTag => Rolled,
                AutopilotSight.TrainTag => ChangedLane,
                _ => 0,
            };
            if (move == 0 || (done & move) != 0 || (_hinted & move) != 0) continue;
            _hinted |= move;
            if (move == Jumped) tutorial.JumpText();
            else if (move == Rolled) tutorial.SlideText();
            else tutorial.TiltLeftRight();
            break;
        }
        _found.Clear();
    }
}

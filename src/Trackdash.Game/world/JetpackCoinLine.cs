using System.Collections;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;

namespace Trackdash.Game.World;

/// <summary>
/// The steps of <see cref="UpperCoinsScript.CreateJetpackCoins"/> as a routine that can be laid again:
/// every flight of a run lays its line with the same object (and the same wait), so a flight makes no
/// garbage. A coin a step, each followed by the 0.01 s wait; when the flight has ended, one last coin
/// after a frame's pause, then the line is done.
/// </summary>
internal sealed class JetpackCoinLine : IEnumerator
{
    private const int Start = 0, AfterLastPause = 1, AfterCoin = 2, Done = 3;

    private readonly UpperCoinsScript _owner;
    private readonly WaitForSeconds _wait = new(0.01f);
    private int _step = Done;
    private GameManager? _gm;
    private int _length, _count;
    private float _x, _z;

    public JetpackCoinLine(UpperCoinsScript owner) => _owner = owner;

    public object? Current { get; private set; }

    /// <summary>True from <see cref="Begin"/> until the line is laid.</summary>
    public bool laying => _step != Done;

    /// <summary>Readies a new line, laid from the next <see cref="MoveNext"/>.</summary>
    public void Begin()
    {
        _step = Start;
        Current = null;
    }

    public void Reset() => Begin();

    public bool MoveNext()
    {
        switch (_step)
        {
            case Start:
                _gm = GameManager.Instance;
                PlayerScript? runner = PlayerScript.instance;
                if (_gm == null || runner == null)
                {
                    Debug.LogWarning("UpperCoinsScript: no game manager or runner; no jetpack coins are laid");
                    return Finish();
                }
                _length = UpperCoinsScript.LineLength(UpperCoinsScript.StoredBonus(), _gm.powerDuration);
                _gm.numberOfUpperCoins = _length;
                _count = 0;
                _x = BlockScript.LaneX(runner.currentLane);
                _z = runner.transform.position.Z + UpperCoinsScript.LineStartAhead;
                return Next();
            case AfterLastPause: return Lay();
            case AfterCoin: return Next();
            default: return false;
        }
    }

    private bool Next()
    {
        if (_count >= _length) return Finish();
        if (PlayerPowerManager.instance?.isJetpackEnabled != true)
        {
            // One last coin, then the line ends.
            _count = _length + 1;
            Current = null;
            _step = AfterLastPause;
            return true;
        }
        return Lay();
    }

    private bool Lay()
    {
        GameManager gm = _gm!;
        _count++;
        if (_count % 10 == 0) _x = _owner.getCoinXPos(_x);
        _z += gm.gapBetweenCoins;
        GameObject? coin = ObjectPoolingManager.instance?.coinPool?.GetObject();
        if (coin != null)
        {
            _owner.UpperCoinList.Add(coin);
            coin.transform.position = new Vector3(_x, gm.jetPackHeight, _z);
            coin.SetActive(true);
        }
        Current = _wait;
        _step = AfterCoin;
        return true;
    }

    private bool Finish()
    {
        _step = Done;
        _gm = null;
        Current = null;
        return false;
    }
}

using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

// The controller's side of the bird, the slingshot and the ropes.
public sealed partial class GameController
{
    public BirdControl? _bc;

    private bool birdAlive() => _bird.Exists() && _bc != null && !_bc.isDead;

    private void addBird()
    {
        if (birdPF == null) return;
        _bird = Runtime.Instantiate(birdPF, _masterTransform, _startVector);
        _bc = _bird.GetComponent<BirdControl>();
        _bc?.setUp(GetPlayerControl());
    }

    /// <summary>The controller of the running scene, found by its tag; null when there is none.</summary>
    public static GameController? find(Runtime runtime) => runtime.FindWithTag("GameController")?.GetComponent<GameController>();

    /// <summary>
    /// Keeps a holder's hold on the bird: while the one it holds is gone, it takes the controller's current bird
    /// (none without a controller) and its component.
    /// </summary>
    public static void holdBird(GameController? gc, ref SceneObject? bird, ref BirdControl? bc)
    {
        if (bird.Exists()) return;
        bird = gc?._bird;
        bc = bird?.GetComponent<BirdControl>();
    }

    public PlayerControl? GetPlayerControl() => _pc.Exists() ? _pc.GetComponent<PlayerControl>() : null;

    public void addRope(Vector3 pos, int ropeAlign, int id)
    {
        if (ropePF == null) return;
        var rope = Runtime.Instantiate(ropePF, _masterTransform, pos);
        rope.GetComponent<RopeDisplay>()?.setUpEnds(leftEndV3, rightEndV3, _makeRopeSafe, ropeAlign, id);
        _ropes.Add(rope);
    }
}

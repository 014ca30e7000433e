using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The maker's sting in the first scene: its frames at 15 a second with a sound on six of them. A release of the
/// pointer or Space skips straight to "Game"; when the sting ends it holds its last frame under a fade, and the
/// fade loads "Game".
/// </summary>
public sealed class QuorvexIntroControl : BasicUI
{
    /// <summary>The frames that carry a sound, and the sound.</summary>
    public static readonly IReadOnlyDictionary<int, SFXTypes> CUES = new Dictionary<int, SFXTypes>
    {
        [8] = SFXTypes.stretch,
        [24] = SFXTypes.boing,
        [32] = SFXTypes.stone_impact,
        [48] = SFXTypes.whoosh,
        [51] = SFXTypes.wobble,
        [68] = SFXTypes.quorvex,
    };

    public ObjectTemplate? transitionPF;
    private SceneObject? _transition;
    public Sprite[] sprites = [];
    public int fps = 15;
    private int _index;
    private int _prevIndex;
    private float _fGap;
    private float _t;
    private SpriteRenderer? _sr;

    public int index => _index;
    public SceneObject? transition => _transition;

    public override void OnCreate()
    {
        if (Runtime.mainCamera is { } cam) cam.orthographicSize = CameraControl.OrthographicSizeFor(Runtime.screen);
        _sr = GetComponent<SpriteRenderer>();
        _index = 0;
        _fGap = _t = 1f / fps;
    }

    public override void OnFirstFrame()
    {
        step();
        if (_index >= sprites.Length)
        {
            // Nothing to play: without this the first scene would never move on.
            _index = 0;
            Runtime.Destroy(sceneObject);
            Runtime.LoadScene(GameScene.NAME);
            return;
        }
        if (_index != _prevIndex) show();
        _prevIndex = _index;
    }

    public override void OnFrame()
    {
        var input = Runtime.input;
        if (input.pointerUp || input.GetKeyUp(Key.Space))
        {
            ButtonActions.click();
            Runtime.LoadScene(GameScene.NAME);
            return;
        }
        step();
        if (_index < sprites.Length)
        {
            if (_index != _prevIndex)
            {
                show();
                // Only the frame landed on sounds: a cue on a frame a long step passed over is lost.
                if (CUES.TryGetValue(_index, out var cue)) SoundManager.PlaySFX(cue, 1, 1);
            }
            _prevIndex = _index;
            return;
        }
        _index = sprites.Length - 1;
        if (_index != _prevIndex) show();
        _prevIndex = _index;
        if (!_transition.Exists() && transitionPF != null)
        {
            _transition = Runtime.InstantiateAt(transitionPF, Vector3.Zero);
            _transition.GetComponent<Transition>()?.setUp(this);
        }
    }

    private void step() => _index += FrameStepper.advance(ref _t, _fGap, Runtime.time.deltaTime);

    private void show()
    {
        if (_sr != null) _sr.sprite = sprites[_index];
    }

    public override void cleanUp() => Runtime.LoadScene(GameScene.NAME);
}

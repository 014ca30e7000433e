/*
 * Chooses the bird's display state on each physics tick and turns it into sprites, sounds and
 * feathers. displayManager settles the facing, then routes by isDead, boost, biteMe and onGround
 * to one group of transitions, and displayFrameManager steps the frames afterwards. Transitions go
 * through updateDisplayState, which restarts the frame timer and picks the frame list. _animLooped
 * links the two: the stepper sets it when a list runs out and the transitions read it on the
 * following tick. Movement is selected from _displayState too, so changing a transition can change
 * how the bird flies.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

// The bird's picture: the display states with their frame lists, sounds and feathers.
public sealed partial class BirdControl
{
    // ---- display ------------------------------------------------------------------------------

    private void displayManager()
    {
        // A catch may have turned the bird towards its prey, and eating keeps that facing whatever
        // the velocity.
        if (_displayState != EAT) scaleControl();
        if (_displayState == BOOST && _sIndex % 8 == 0) createFeather(true);
        stateManager();
    }

    /// <summary>
    /// Turns the bird when it moves against its facing fast enough, so a slow drift does not flip
    /// it. At scale 1 a speed of -0.4 is ignored, while -0.6 passes the -0.5 limit and sets the
    /// scale to -1.
    /// </summary>
    private void scaleControl()
    {
        var v = MathF.Abs(vels.X) < 0.2f ? 0 : vels.X;
        if (v * transform.localScale.X < -0.5f) scaleX(v > 0 ? 1 : -1);
    }

    private void stateManager()
    {
        if (isDead) deadStates();
        else aliveStates();
    }

    /// <summary>
    /// A death runs through DEAD, which holds the bird still until its frames end, and then DROP,
    /// which falls until the top of the sprite is below -2 and dormant stops the physics.
    /// </summary>
    private void deadStates()
    {
        switch (_displayState)
        {
            case DEAD:
                if (_animLooped) updateDisplayState(DROP);
                break;
            case DROP:
                if (_sr.bounds.max.Y < -2f) dormant = true;
                break;
            // An isDead raised during the fly-back starts no death: the climb goes on and the flag
            // is cleared once the bird is above h.
            case FLY_BACK:
                var grab = _pc?.getGrabPoint().Y + 0.2f;
                // A grab point at Y 0.5 gives an exit height of 0.7; one at -1 gives -0.8, which
                // is too low, so -0.2 is used. With no _pc, grab is null and -0.2 applies as well.
                var h = _pc != null && _pc.GetGrabbed() && grab > -0.2f ? grab.Value : -0.2f;
                if (_pos.Y > h)
                {
                    updateDisplayState(FLY_UP);
                    isDead = false;
                    onGround = false;
                }
                break;
            // The first tick of a death arrives here from a living state. Moving to DEAD at once
            // keeps the controller from being told again on the next tick.
            default:
                updateDisplayState(DEAD);
                biteMe = false;
                vels = Vector2.Zero;
                GameTrace.Write("death", "row", ropeID, "score", GameController.score);
                _gc!.playerDiedHandler();
                break;
        }
    }

    /// <summary>
    /// The order of the tests is the priority: boost overrides eating, and eating overrides the
    /// ground and air states.
    /// </summary>
    private void aliveStates()
    {
        if (_gc!.boostBird)
        {
            if (_displayState == BOOST) return;
            updateDisplayState(BOOST);
            SoundManager.PlaySFX(SFXTypes.woohoo, 2f, 1f);
            createFeather(true);
            createFeather(true);
            isTakeOff = onGround = false;
            invincible = true;
            return;
        }
        // boostBird can drop while the bird is still between ropes; BOOST is then held until
        // ropeContact ends it at a safe rope.
        if (_displayState == BOOST) return;
        if (biteMe)
        {
            if (_displayState != EAT) updateDisplayState(EAT);
            else if (_animLooped)
            {
                biteMe = false;
                // The bird may have landed or been grabbed during the meal, so the next state is
                // chosen from where it is now.
                updateDisplayState(!onGround ? UP_TO_DOWN : canSquat() ? READY_JUMP : IDLE);
            }
            return;
        }
        if (onGround) groundStates();
        else airStates();
    }

    /// <summary>
    /// LAND plays to its end before a grab can start the crouch, because its early return skips the
    /// canSquat test below. A state without a case here, such as UP_TO_DOWN when the fall ends on a
    /// rope, goes straight to the crouch or to IDLE.
    /// </summary>
    private void groundStates()
    {
        switch (_displayState)
        {
            case FLY_BACK:
            case FLY_DOWN:
                updateDisplayState(LAND);
                return;
            case LAND:
                if (!_animLooped) return;
                updateDisplayState(IDLE);
                idleRule();
                break;
            case IDLE:
                idleRule();
                break;
            case IDLE_SHAKE:
                // _t counts down, so testing it limits the feather to the last 0.02 seconds of
                // frames 32 and 40 instead of their whole length.
                if (_animLooped) updateDisplayState(IDLE);
                else if (_sIndex is 32 or 40 && _t < 0.02f) createFeather(true);
                break;
            case IDLE_PECK:
                // A frame lasts for several ticks when they are shorter than _fGap; the flag
                // allows one feather per visit to frame 8 or 13, and the frames between re-arm it.
                if (_sIndex is 8 or 13)
                {
                    if (!_featherPecked) createIdlepeckFeather();
                }
                else
                {
                    _featherPecked = false;
                }
                if (_animLooped) updateDisplayState(IDLE);
                break;
        }
        if (canSquat())
        {
            if (_displayState != READY_JUMP) updateDisplayState(READY_JUMP);
        }
        else if (_displayState is not (IDLE or IDLE_PECK or IDLE_SHAKE))
        {
            updateDisplayState(IDLE);
        }
    }

    /// <summary>
    /// Entering IDLE zeroes idleTime, so the bird rests for more than five seconds before each
    /// shake or peck.
    /// </summary>
    private void idleRule()
    {
        idleTime += Runtime.time.deltaTime;
        if (idleTime > 5f) updateDisplayState(Utils.randomDistribution(0, 1, 1) == 1 ? IDLE_PECK : IDLE_SHAKE);
    }

    private void airStates()
    {
        switch (_displayState)
        {
            case FLY_UP:
                if (vels.Y < 0) updateDisplayState(FLY_DOWN);
                break;
            case FLY_DOWN:
                // This only raises isDead; deadStates begins the death on the next tick. If the
                // sprite is already wholly below -3, the switch to FLY_BACK that follows wins and
                // the death is cancelled there.
                if (transform.position.Y + distBtm < _gc!.edgeBtm)
                {
                    isDead = true;
                    _gen?.addHitImpact(transform.localPosition);
                    SoundManager.PlaySFX(SFXTypes.hit_fall, 0.4f, Utils.varyPitch());
                    _gc.shakeScreen();
                }
                if (_sr.bounds.max.Y < -3f) updateDisplayState(FLY_BACK);
                break;
            case UP_TO_DOWN:
                if (_animLooped) updateDisplayState(FLY_DOWN);
                break;
            case READY_JUMP:
                // springVels launches at 1.5 or more upward, so a positive speed tells a launch
                // from a fall.
                updateDisplayState(vels.Y > 0 ? LAUNCH : FLY_DOWN);
                break;
            case LAUNCH:
                if (_animLooped) updateDisplayState(FLY_UP);
                break;
        }
    }

    private void updateDisplayState(int nextState)
    {
        var leaving = _displayState;
        // FLY_BACK and FLY_UP share one frame list, and keeping the index lets the wingbeat run on
        // without a jump. Callers that want FLY_BACK from its first frame must zero _sIndex
        // themselves.
        if (leaving != FLY_BACK) _sIndex = 0;
        _displayState = nextState;
        _animLooped = false;
        _t = _fGap;
        _curSprites = framesOf(nextState);
        // The kept index may lie beyond the end of a shorter list.
        if (_sIndex >= _curSprites.Length) _sIndex = 0;
        switch (nextState)
        {
            case IDLE:
                idleTime = 0;
                break;
            case EAT:
                SoundManager.PlaySFX(SFXTypes.tinkle, 1.4f, Utils.varyPitch());
                break;
            case DEAD:
                createFeather(true);
                createFeather(true);
                break;
            case DROP:
                createFeather(false);
                var cackle = Utils.randomDistribution(1, 3, 1);
                SoundManager.PlaySFX(cackle == 1 ? SFXTypes.cackle1 : cackle == 2 ? SFXTypes.cackle2 : SFXTypes.cackle3, 1f, Utils.varyPitch());
                break;
            case READY_JUMP:
                readyJumpSound();
                break;
        }
        showFrame();
        if (leaving != nextState) GameTrace.Write("bird", "state", nextState, "from", leaving);
    }

    /// <summary>
    /// Makes no sound on a rope that is neither a branch nor safe, unless the game has just been
    /// continued.
    /// </summary>
    private void readyJumpSound()
    {
        if (_rd != null && _rd.GetIsBranch())
        {
            var s = Utils.randomDistribution(0, 2, 1) != 0 ? SFXTypes.branch_stretch1 : SFXTypes.branch_stretch;
            SoundManager.PlaySFX(s, 1.2f, Utils.varyPitch());
        }
        else if ((_rd != null && _rd.isSafe) || hasRestarted)
        {
            SoundManager.PlaySFX(SFXTypes.stretch, 0.3f, Utils.varyPitch());
        }
    }

    /// <summary>
    /// The EAT list is picked once, on entry, so landing in the middle of a meal does not swap the
    /// frames.
    /// </summary>
    private Sprite[] framesOf(int state) => state switch
    {
        IDLE => idleSprites,
        IDLE_SHAKE => idleShakeSprites,
        IDLE_PECK => idlePeckSprites,
        BOOST => boostSprites,
        EAT => onGround ? peckOnRopeSprites : eatingSprites,
        DEAD => deadSprites,
        DROP => dropSprites,
        FLY_BACK or FLY_UP => flyUpSprites,
        FLY_DOWN => flyDownSprites,
        UP_TO_DOWN => flyTransitionSprites,
        READY_JUMP => readyToFlySprites,
        LAUNCH => takeoffSprites,
        _ => landSprites,
    };

    /// <summary>The frame stepper; the crouch's frame is chosen by the aim, and dying and eating hold their last frame.</summary>
    private void displayFrameManager(float dt)
    {
        // headTilt owns _sIndex during the crouch, and stepping it here would overwrite the aim.
        if (_displayState == READY_JUMP) return;
        _t -= dt;
        var advanced = false;
        // Catches up after a long tick: with a gap of 0.05, _t at 0.05 and dt 0.12, _t goes to
        // -0.07, -0.02 and 0.03, and two frames are passed.
        while (_t < 0)
        {
            _t += _fGap;
            _sIndex++;
            advanced = true;
        }
        // An empty list counts as looped on its first tick, so states waiting for _animLooped
        // still move on; showFrame then shows no sprite.
        if (_sIndex >= _curSprites.Length)
        {
            _animLooped = true;
            if (_displayState is DEAD or EAT)
            {
                _sIndex = Math.Max(_curSprites.Length - 1, 0);
                return;
            }
            _sIndex = 0;
        }
        if (advanced) showFrame();
    }

    private void showFrame() => _sr.sprite = _sIndex < _curSprites.Length ? _curSprites[_sIndex] : null;

    // ---- feathers -----------------------------------------------------------------------------

    /// <summary>A launch feather (seven chances in eleven) or an impact feather (always, shifted sideways).</summary>
    private void createFeather(bool impact)
    {
        if (!impact && Utils.randomDistribution(0, 10, 1) > 6) return;
        var a = Utils.randomPosOrNeg();
        var b = Utils.randomPosOrNeg();
        var template = Utils.randomDistribution(0, 1, 1) == 1 ? feather2PF : feather1PF;
        var p = transform.localPosition;
        // The same sign goes to setDX below, so the offset and the drift agree.
        if (impact) p.X += 0.1f * b;
        addFeather(template, p, a)?.setDX(b);
    }

    private void createIdlepeckFeather()
    {
        _featherPecked = true;
        var a = Utils.randomPosOrNeg();
        addFeather(Utils.randomDistribution(0, 10, 1) < 5 ? feather1PF : feather2PF, transform.localPosition + new Vector3(0.2f, 0, 0), a)?.noRise();
    }

    /// <summary>
    /// Takes the height from _pos because ballisticMovement calls this before it writes the new
    /// position to the transform. The sign given to setDX is opposite to the wall's: a wall at -2
    /// gives 1.
    /// </summary>
    private void createFeatherWallImapact(float xPos)
    {
        var a = Utils.randomPosOrNeg();
        var p = transform.localPosition;
        addFeather(Utils.randomDistribution(0, 10, 1) < 5 ? feather1PF : feather2PF, new Vector3(xPos, _pos.Y, p.Z), a)?.setDX(xPos < 0 ? 1 : -1);
    }

    /// <summary>
    /// Returns null without a template or controller, which is why callers use a null-conditional
    /// call. The feather is placed under the master transform, so it does not move with the bird.
    /// </summary>
    private FeatherParticle? addFeather(ObjectTemplate? template, Vector3 localPos, float scaleY)
    {
        if (template == null || _gc == null) return null;
        var f = Runtime.Instantiate(template, _gc.GetMasterTransform(), localPos);
        var s = f.transform.localScale;
        f.transform.localScale = new Vector3(s.X, scaleY, s.Z);
        return f.GetComponent<FeatherParticle>();
    }
}

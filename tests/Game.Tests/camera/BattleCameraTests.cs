/*
 * Drives the battle camera by mouse input and posted events, and checks where the rig and the
 * camera under it end up. The drag and pan listeners sit on the rig and move it between X 52 and
 * 76, while the shake sits on the child and offsets it from the rig. The constructor puts the game
 * in play and steps once so the components start before a test acts. Later steps of the host carry
 * a drag, pan or shake forward.
 */
using Game.Tests.Battle;

namespace Game.Tests.BattleCamera;

public sealed class BattleCameraTests : BattleFixture
{
    readonly SceneObject rig;
    readonly SceneObject view;
    readonly Vantor_CameraDragListener drag;
    readonly Vantor_CameraPanToDestroyedListener pan;
    readonly Vantor_CameraShake shake;
    Vantor_GameStateManager States => Vantor_GameStateManager.GetInstance();

    public BattleCameraTests()
    {
        rig = new SceneObject("CameraParent");
        drag = rig.AddComponent<Vantor_CameraDragListener>();
        pan = rig.AddComponent<Vantor_CameraPanToDestroyedListener>();
        // The camera must be a child: the shake refuses to start without a parent, and at rest its
        // position equals the rig's.
        view = rig.CreateChild("Camera");
        shake = view.AddComponent<Vantor_CameraShake>();
        States.Push(Vantor_GameState.IN_GAME);
        host.Step();
    }

    float X => rig.Transform.Position.X;

    /// <summary>
    /// Takes three frames: one sees the press, the next sees the pointer moved while held, and the
    /// last sees the release, so a following call counts as a new press.
    /// </summary>
    void Drag(float fromX, float toX)
    {
        host.Input.MousePosition = new Vector2(fromX, 300);
        host.Input.MouseLeft = true;
        host.Step();
        host.Input.MousePosition = new Vector2(toX, 300);
        host.Step();
        host.Input.MouseLeft = false;
        host.Step();
    }

    static void Post(Vantor_EventType type) => Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(type));

    /// <summary>
    /// In the first row 100 pixels to the right move the rig 3 units to the left. At that rate 1000
    /// pixels would carry it 30 units from 60, to 90 or 30, and the limits stop it at 76 or 52.
    /// </summary>
    [Theory]
    [InlineData(76f, 100f, 73f)]
    [InlineData(60f, -1000f, 76f)]
    [InlineData(60f, 1000f, 52f)]
    [InlineData(60f, 0f, 60f)]
    public void Drags_move_the_rig_against_the_finger_within_the_limits(float startX, float pixels, float endX)
    {
        rig.Transform.Position = Vantor_CameraDragListener.RIGHTMOST_POSITION with { X = startX };
        Drag(400, 400 + pixels);
        Assert.Equal(endX, X, 3);
        Assert.Equal(13f, rig.Transform.Position.Y);
    }

    [Fact]
    public void A_press_begun_before_play_moves_nothing_until_the_next_press()
    {
        States.Clear();
        States.Push(Vantor_GameState.LEVEL_START);
        host.Input.MousePosition = new Vector2(400, 300);
        host.Input.MouseLeft = true;
        host.Step();
        States.Push(Vantor_GameState.IN_GAME);
        host.Input.MousePosition = new Vector2(500, 300);
        // The button is still down and the pointer has moved 100 pixels since the press, but the
        // press began before IN_GAME, so the rig must stay.
        host.Step(3);
        Assert.Equal(76f, X);

        host.Input.MouseLeft = false;
        // The release needs a frame of its own, or the next press would look like the old one
        // still held.
        host.Step();
        Drag(500, 600);
        Assert.Equal(73f, X, 3);
    }

    [Theory]
    [InlineData(Vantor_EventType.KORVO_BASE_DESTROYED, 76f)]
    [InlineData(Vantor_EventType.MIBLET_BASE_DESTROYED, 52f)]
    public void A_fallen_base_pans_the_rig_to_its_side_in_a_quarter_second(Vantor_EventType fallen, float x)
    {
        rig.Transform.Position = Vantor_CameraDragListener.RIGHTMOST_POSITION with { X = 64f };
        Post(fallen);
        host.Run(0.12f);
        // At 0.12 s the rig must be under way: strictly between its start at 64 and the target,
        // with a margin of 0.1 at both ends.
        Assert.InRange(X, MathF.Min(64f, x) + 0.1f, MathF.Max(64f, x) - 0.1f);

        // Brings the total to 0.28 s, just past the quarter second, so the pan has ended and the
        // rig stands exactly on its target.
        host.Run(0.16f);
        Assert.False(pan.IsPanning);
        Assert.Equal(new Vector3(x, 13f, -18.899429f), rig.Transform.Position);
    }

    [Fact]
    public void A_completed_game_holds_the_rig_left_and_a_confirmed_level_puts_it_right()
    {
        States.Push(Vantor_GameState.GAME_COMPLETED);
        // In play this event pans to 76; with GAME_COMPLETED on top of the stack the rig must go
        // to 52 instead.
        Post(Vantor_EventType.KORVO_BASE_DESTROYED);
        host.Run(0.5f);
        Assert.Equal(52f, X);

        States.Pop();
        Post(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED);
        // No step comes between the event and this check, so the rig is put right at once and not
        // by a pan.
        Assert.Equal(76f, X);
    }

    [Theory]
    [InlineData(Vantor_EventType.EMP_USED, 0.6f)]
    [InlineData(Vantor_EventType.METEOR_HIT_GROUND, 1f)]
    [InlineData(Vantor_EventType.ROCKET_GLOVE_FIRED, 2f)]
    public void Each_attack_shakes_for_its_time_then_eases_back_in_0_4_s(Vantor_EventType cause, float seconds)
    {
        Post(cause);
        // Stops 0.05 s before the shake ends. The next 0.1 s lead 0.05 s into the return, and 0.42
        // s more pass its end at 0.4 s.
        host.Run(seconds - 0.05f);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(rig.Transform.Position, view.Transform.Position);

        host.Run(0.1f);
        Assert.True(shake.IsReturning);
        host.Run(0.42f);
        Assert.False(shake.IsReturning);
        Assert.Equal(rig.Transform.Position, view.Transform.Position);
    }

    [Fact]
    public void A_shake_is_not_lengthened_but_one_during_the_return_starts_afresh()
    {
        Post(Vantor_EventType.EMP_USED);
        host.Run(0.3f);
        Post(Vantor_EventType.METEOR_HIT_GROUND);
        // Now 0.66 s after the first event, past its 0.6 s. Had the meteor at 0.3 s restarted the
        // shake, it would last until 1.3 s.
        host.Run(0.36f);
        Assert.True(shake.IsReturning);

        Post(Vantor_EventType.METEOR_HIT_GROUND);
        Assert.True(shake.IsShaking);
        // The new shake has the meteor's full second: still running at 0.96 s and over at 1.04 s.
        host.Run(0.96f);
        Assert.True(shake.IsShaking);
        host.Run(0.08f);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void A_shake_without_a_parent_fails_at_start()
    {
        new SceneObject("Loose").AddComponent<Vantor_CameraShake>();
        host.Step();
        // The exception does not escape from the step; the host collects it, so the test looks for
        // it among the errors.
        Assert.Contains(host.Errors, e => e.Exception.Message == "parentTransform should not be null");
    }
}

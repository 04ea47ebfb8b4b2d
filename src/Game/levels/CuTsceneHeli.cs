/*
 * Runs the helicopter jump as a timed sequence that waits for the player's OK. Awake picks the
 * sitting and jumping figures of the chosen character, OnEnable shows the message, and its OK
 * action starts the HeliScene coroutine. That opens the door, swaps the figures, then activates
 * the landing object and switches this one off.
 */
using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Levels;

/// <summary>
/// The jump from the helicopter that opens a parachute mission: the chosen character sits in the
/// cabin, the door opens, the character jumps, and the playable landing begins.
/// </summary>
public sealed class CuTsceneHeli : Component
{
    public static readonly Bi JumpText = LevelTexts.JumpText;

    public int characternumb;
    public NamedAnimation? HelicopterDoor;
    public GameObject? DummySittingCommando;
    public GameObject? DummyDroppingCommando;
    public GameObject? LandingObject;
    public GameObject[] CutsceneSittingHeli = Array.Empty<GameObject>();
    public GameObject[] CutsceneJumpingHeli = Array.Empty<GameObject>();

    protected override void Awake()
    {
        characternumb = CharacterIndex.Read(World);
        // Both figure arrays need an entry at the character's index, in the same character order.
        CutsceneSittingHeli[characternumb].SetActive(true);
        DummySittingCommando = CutsceneSittingHeli[characternumb];
        DummyDroppingCommando = CutsceneJumpingHeli[characternumb];
    }

    protected override void OnEnable()
    {
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        if (msg.message is not null) msg.message.Value = JumpText.Text;
        // Nothing moves until this action runs, since only OKObjective starts the scene.
        msg.okAction = OKObjective;
    }

    public void OKObjective() => StartCoroutine(HeliScene());

    /// <summary>
    /// The waits add up: the door opens 1 second after OK, the figures swap at 3 and the landing
    /// starts at 4.6. They run even when no door is set.
    /// </summary>
    public IEnumerator HeliScene()
    {
        yield return new WaitForSeconds(1f);
        HelicopterDoor?.CrossFade("HeliDOrrANim");
        yield return new WaitForSeconds(2f);
        DummySittingCommando?.SetActive(false);
        DummyDroppingCommando?.SetActive(true);
        yield return new WaitForSeconds(1.6f);
        LandingObject?.SetActive(true);
        GameObject.SetActive(false);
    }
}

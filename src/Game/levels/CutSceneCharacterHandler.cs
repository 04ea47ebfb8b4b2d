/*
 * Switches on one landing model, picked by the chosen character's index, when the selected level
 * is 1.
 */
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Levels;

/// <summary>Shows the chosen character's landing model, in mission 1 only.</summary>
public sealed class CutSceneCharacterHandler : Component
{
    public GameObject[] LandingChars = Array.Empty<GameObject>();

    protected override void Awake()
    {
        // Without a gameplay handler the comparison is null against 1, which is false, so no model
        // is shown.
        if (Gameplay_Script_Handler.gsh?.selectedLevel_Prefs == 1) LandingCharOn();
    }

    public void LandingCharOn() => LandingChars[CharacterIndex.Read(World)].SetActive(true);
}

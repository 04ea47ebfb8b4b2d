namespace TalonOps.Engine;

/// <summary>What the player can do; each action has a key or mouse button the player may rebind.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Sprint,
    Jump,
    Crouch,
    Fire,
    Aim,
    Reload,
    Grenade,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
    Weapon7,
    Weapon8,
    NextWeapon,
    PreviousWeapon,
    Pause,
    Console,
    /// <summary>Takes the offer on screen in a mission (the out-of-ammunition video).</summary>
    TakeOffer,
}

using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// Builds the first-person player: a "Player" object (tag "Player") with its body, capsule,
/// <see cref="FpsPlayer"/>, <see cref="WeaponManager"/> and <see cref="ScreenFader"/>, and a
/// child camera "PlayerCamera" (tag "MainCamera") with <see cref="CameraControl"/> on it.
/// </summary>
public sealed class PlayerRig
{
    private PlayerRig(GameObject root, FpsPlayer player, WeaponManager weapons, ScreenFader fader, Camera camera, CameraControl control)
    {
        Root = root;
        Player = player;
        Weapons = weapons;
        Fader = fader;
        Camera = camera;
        CameraControl = control;
    }

    public GameObject Root { get; }
    public FpsPlayer Player { get; }
    public WeaponManager Weapons { get; }
    public ScreenFader Fader { get; }
    public Camera Camera { get; }
    public CameraControl CameraControl { get; }

    /// <summary>Creates the player with its feet at <paramref name="position"/> looking along <paramref name="yawDegrees"/>.</summary>
    public static PlayerRig Build(World world, Vector3 position, float yawDegrees = 0, Transform? parent = null, string name = "Player")
    {
        var root = new GameObject(world, name, parent) { Tag = "Player" };
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var body = root.AddComponent<RigidBody>();
        body.FreezeRotation = true;
        body.UseGravity = false;
        root.AddComponent<CapsuleCollider>();
        var player = root.AddComponent<FpsPlayer>();
        var weapons = root.AddComponent<WeaponManager>();
        var fader = root.AddComponent<ScreenFader>();

        var cameraObject = new GameObject(world, "PlayerCamera", root.Transform) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, player.EyeHeight, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = weapons.BaseFieldOfView;
        camera.Near = 0.03f;
        var control = cameraObject.AddComponent<CameraControl>();
        control.Target = root;
        weapons.ViewRoot = cameraObject.Transform;
        return new PlayerRig(root, player, weapons, fader, camera, control);
    }
}

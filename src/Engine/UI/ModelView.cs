using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// A UI element that shows a 3D model inside its rect. The model stands on a private stage far
/// below the scene (<see cref="StageDepth"/>), with its own <see cref="ViewCamera"/> in front of it,
/// and turns slowly about its vertical axis on real time. The stage root carries the tag
/// <see cref="PreviewTag"/> so the main view can skip it, survives scene loads with the element, is
/// shown and hidden with it and destroyed with it. The renderer draws the view camera's picture of
/// the stage into the element's rect.
/// </summary>
public sealed class ModelView : Component
{
    /// <summary>Tag of every stage root; the main camera's pass skips objects under it.</summary>
    public const string PreviewTag = "ModelView";

    /// <summary>Height of the stages in metres, well below any playable place.</summary>
    public const float StageDepth = -500f;

    /// <summary>Distance between two stages along X, in metres, so no camera sees another's model.</summary>
    public const float StageSpacing = 25f;

    private GameObject? _stage;
    private float _yaw;

    /// <summary>The stage root: tagged <see cref="PreviewTag"/>, holding the model and the camera.</summary>
    public GameObject? Stage => _stage;

    /// <summary>The model shown, a child of the stage; null before <see cref="SetModel"/>.</summary>
    public GameObject? Model { get; private set; }

    /// <summary>The camera whose picture fills the rect.</summary>
    public Camera? ViewCamera { get; private set; }

    /// <summary>Turning speed in degrees per second of real time (positive turns anticlockwise seen from above).</summary>
    public float TurnSpeed { get; set; } = 30f;

    /// <summary>The model's current turn about its vertical axis, in degrees.</summary>
    public float Yaw => _yaw;

    /// <summary>Colour behind the model; clear lets the UI under the rect show through.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>
    /// Puts <paramref name="model"/> on this view's stage, standing on the stage origin and facing
    /// the camera (models face −Z), and frames a model about <paramref name="height"/> metres tall.
    /// A model shown before is destroyed.
    /// </summary>
    public void SetModel(GameObject model, float height = 1.8f)
    {
        var stage = EnsureStage();
        if (Model is not null && Model != model) World.Destroy(Model);
        Model = model;
        model.Transform.SetParent(stage.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = new Vector3(0, _yaw, 0);

        var cam = ViewCamera!;
        float fov = cam.FieldOfView * MathUtil.Deg2Rad;
        float distance = height * 0.62f / MathF.Tan(fov / 2f);
        cam.Transform.LocalPosition = new Vector3(0, height * 0.52f, -distance);
        cam.Transform.LookAt(stage.Transform.Position + new Vector3(0, height * 0.5f, 0));
        cam.Far = distance + height * 3f;
        stage.SetActive(GameObject.ActiveInHierarchy);
    }

    private GameObject EnsureStage()
    {
        if (_stage is not null && _stage != null) return _stage;
        _stage = new GameObject(World, "ModelStage:" + GameObject.Name) { Tag = PreviewTag };
        _stage.Transform.LocalPosition = new Vector3((GameObject.Id % 4000) * StageSpacing, StageDepth, 0);
        World.DontDestroyOnLoad(_stage);
        var camGo = new GameObject(World, "ModelCamera", _stage.Transform);
        ViewCamera = camGo.AddComponent<Camera>();
        ViewCamera.FieldOfView = 30f;
        ViewCamera.Near = 0.1f;
        return _stage;
    }

    /// <summary>True for objects on a model view's stage (the main camera's pass skips them).</summary>
    public static bool IsOnStage(Transform t) => t.Root.GameObject.Tag == PreviewTag;

    protected internal override void OnEnable()
    {
        if (_stage is not null && _stage != null) _stage.SetActive(true);
    }

    protected internal override void OnDisable()
    {
        if (_stage is not null && _stage != null) _stage.SetActive(false);
    }

    protected internal override void Update()
    {
        if (Model is null || Model == null || TurnSpeed == 0) return;
        _yaw = MathUtil.Repeat360(_yaw + TurnSpeed * World.Time.UnscaledDeltaTime);
        Model.Transform.LocalEulerAngles = new Vector3(0, _yaw, 0);
    }

    protected internal override void OnDestroy()
    {
        if (_stage is not null && _stage != null) World.Destroy(_stage);
        _stage = null;
    }
}

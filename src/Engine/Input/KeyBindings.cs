namespace TalonOps.Engine;

/// <summary>
/// The key or mouse button of every action. Binding a key that another action holds swaps the two,
/// so no key ever does two things and no action is left without one. A few actions also answer a
/// fixed second key (the arrows for moving, right Shift, left Ctrl) unless that key is bound elsewhere.
/// </summary>
public sealed class KeyBindings
{
    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private readonly InputBinding[] _bound = new InputBinding[AllActions.Length];

    public KeyBindings() => ResetToDefaults();

    /// <summary>Every action, in the order the options list them.</summary>
    public static IReadOnlyList<InputAction> Actions => AllActions;

    /// <summary>Raised after any binding changes (the options save it).</summary>
    public event Action? Changed;

    public InputBinding this[InputAction action] => _bound[(int)action];

    public static InputBinding Default(InputAction action) => action switch
    {
        InputAction.MoveForward => InputBinding.Of(Key.W),
        InputAction.MoveBack => InputBinding.Of(Key.S),
        InputAction.MoveLeft => InputBinding.Of(Key.A),
        InputAction.MoveRight => InputBinding.Of(Key.D),
        InputAction.Sprint => InputBinding.Of(Key.LeftShift),
        InputAction.Jump => InputBinding.Of(Key.Space),
        InputAction.Crouch => InputBinding.Of(Key.C),
        InputAction.Fire => InputBinding.Of(MouseButton.Left),
        InputAction.Aim => InputBinding.Of(MouseButton.Right),
        InputAction.Reload => InputBinding.Of(Key.R),
        InputAction.Grenade => InputBinding.Of(Key.G),
        >= InputAction.Weapon1 and <= InputAction.Weapon8 => InputBinding.Of(Key.One + (action - InputAction.Weapon1)),
        InputAction.NextWeapon => InputBinding.Of(Key.E),
        InputAction.PreviousWeapon => InputBinding.Of(Key.Q),
        InputAction.Pause => InputBinding.Of(Key.Escape),
        InputAction.Console => InputBinding.Of(Key.Grave),
        InputAction.TakeOffer => InputBinding.Of(Key.F),
        _ => default,
    };

    /// <summary>The fixed second key of an action, or Null.</summary>
    public static Key Secondary(InputAction action) => action switch
    {
        InputAction.MoveForward => Key.Up,
        InputAction.MoveBack => Key.Down,
        InputAction.MoveLeft => Key.Left,
        InputAction.MoveRight => Key.Right,
        InputAction.Sprint => Key.RightShift,
        InputAction.Crouch => Key.LeftControl,
        _ => Key.Null,
    };

    /// <summary>The action that holds this key or button, if any.</summary>
    public InputAction? ActionOf(InputBinding binding)
    {
        for (int i = 0; i < _bound.Length; i++)
            if (_bound[i] == binding) return AllActions[i];
        return null;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> to <paramref name="action"/>. The action that held it before
    /// takes this action's old key; that action is returned (null when there was no conflict).
    /// </summary>
    public InputAction? Bind(InputAction action, InputBinding binding)
    {
        if (binding.IsNone) throw new ArgumentException("An action needs a key or a mouse button", nameof(binding));
        var old = _bound[(int)action];
        if (old == binding) return null;
        var other = ActionOf(binding);
        if (other is { } o) _bound[(int)o] = old;
        _bound[(int)action] = binding;
        Changed?.Invoke();
        return other;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < _bound.Length; i++) _bound[i] = Default(AllActions[i]);
        Changed?.Invoke();
    }

    /// <summary>True when the fixed second key of the action counts (no action has it as its binding).</summary>
    internal bool SecondaryFree(Key key) => key != Key.Null && ActionOf(InputBinding.Of(key)) is null;
}

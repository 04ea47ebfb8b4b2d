using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Ui;

/// <summary>A model view to draw this frame: where its rect lands on screen and how opaque it is.</summary>
public readonly record struct ModelViewShot(ModelView View, Matrix3x2 ToScreen, Rect Rect, float Alpha);

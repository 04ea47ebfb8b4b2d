using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// The limited set of colours one place is drawn with: its ground, rock and plants, its buildings,
/// and the light (sky gradient, fog that matches the horizon, sun and ambient).
/// </summary>
public sealed record PlacePalette(
    string Name,
    Color Ground,
    Color GroundAlt,
    Color Slope,
    Color Rock,
    Color Foliage,
    Color FoliageDark,
    Color Trunk,
    Color Wall,
    Color WallTrim,
    Color Roof,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    Color SunColor,
    Color Ambient,
    float SunElevationDegrees,
    float FogStart,
    float FogEnd)
{
    /// <summary>Sets an atmosphere to this place's light; the sun comes from <paramref name="sunAzimuthDegrees"/>.</summary>
    public void ApplyTo(Atmosphere atmosphere, float sunAzimuthDegrees = 35f)
    {
        float el = SunElevationDegrees * MathUtil.Deg2Rad, az = sunAzimuthDegrees * MathUtil.Deg2Rad;
        // The direction the light travels: from the sun down towards the ground.
        atmosphere.SunDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(
            -MathF.Cos(el) * MathF.Sin(az), -MathF.Sin(el), -MathF.Cos(el) * MathF.Cos(az)));
        atmosphere.SunColor = SunColor;
        atmosphere.Ambient = Ambient;
        atmosphere.SkyTop = SkyTop;
        atmosphere.SkyHorizon = SkyHorizon;
        atmosphere.FogColor = Fog;
        atmosphere.FogStart = FogStart;
        atmosphere.FogEnd = FogEnd;
    }
}

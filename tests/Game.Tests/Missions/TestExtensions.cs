/*
 * Collects the components of one type under a game object, inactive ones included, into a fresh
 * list.
 */
using TalonOps.Engine;

namespace TalonOps.Game.Tests.Missions;

internal static class TestExtensions
{
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

/*
 * Searches the loaded scenes by walking their object trees afresh on each query; no index is kept,
 * so cost grows with the number of objects visited. Walk yields a parent before its children, and
 * the other queries filter that sequence.
 */
namespace Castaways.Engine;

public sealed partial class EngineHost
{
    /// <summary>Every live object of the loaded scenes in scene order (roots in order, then depth-first).</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        // The roots are copied first, so adding or removing a root while a caller enumerates does
        // not disturb the loop; children are read live.
        foreach (var root in Scenes.AllRoots().ToArray())
            foreach (var o in Walk(root, includeInactive))
                yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj, bool includeInactive)
    {
        // Testing activeSelf is enough: the walk starts at a root and drops the whole subtree
        // below an inactive object.
        if (obj.IsDestroyed || (!includeInactive && !obj.activeSelf)) yield break;
        yield return obj;
        for (int i = 0; i < obj.transform.childCount; i++)
            foreach (var o in Walk(obj.transform.GetChild(i).sceneObject, includeInactive))
                yield return o;
    }

    internal IEnumerable<Behaviour> AllBehaviours(bool includeInactive)
    {
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.components)
                if (c is Behaviour b && !b.IsDestroyed) yield return b;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Inactive objects are not found, and the walk stops at the first match in scene order.
    /// </summary>
    internal SceneObject? FindWithTag(string tag) => AllObjects(false).FirstOrDefault(o => o.tag == tag);

    internal List<SceneObject> FindAllWithTag(string tag) => AllObjects(false).Where(o => o.tag == tag).ToList();

    internal SceneObject? FindByName(string name) => AllObjects(false).FirstOrDefault(o => o.name == name);
}

/*
 * Makes new object trees from a template's build function or by copying an existing tree. Both run
 * inside BuildAndAwaken, so naming, parenting and placing are finished before an Awake can see the
 * object. In a nested build the tree is returned complete but awakening waits for the outermost
 * build.
 */
namespace Castaways.Engine;

public sealed partial class EngineHost
{
    internal SceneObject InstantiateTemplate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        SceneObject? root = null;
        BuildAndAwaken(() =>
        {
            root = template.build();
            root.name = template.name + "(Clone)";
            if (template.tag is not null) root.tag = template.tag;
            Place(root, parent, position, rotation);
        }, byExecutionOrder: false);
        return root!;
    }

    internal SceneObject InstantiateCopy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
        => InstantiateCopy(original, parent, position, rotation, out _);

    internal SceneObject InstantiateCopy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation,
        out IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        if (original.IsDestroyed) throw new ArgumentException("The object to copy has been destroyed.", nameof(original));
        SceneObject? root = null;
        IReadOnlyDictionary<EngineObject, EngineObject>? copied = null;
        // World values are read up front, so a copy put under another parent still appears where
        // the original stands unless the caller gives a placement.
        var worldPosition = position ?? original.transform.position;
        var worldRotation = rotation ?? original.transform.rotation;
        BuildAndAwaken(() =>
        {
            (root, copied) = TreeCloner.Copy(original);
            root.name = original.name + "(Clone)";
            Place(root, parent, worldPosition, worldRotation);
        }, byExecutionOrder: false);
        map = copied!;
        return root!;
    }

    private static void Place(SceneObject root, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Parent first: the position setter converts world to local through the current parent.
        // Under an unrotated, unscaled parent at x = 10, a position of x = 12 is stored as local x
        // = 2. Values left null keep the built local placement.
        if (parent is not null) root.transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) root.transform.position = p;
        if (rotation is { } r) root.transform.rotation = r;
    }
}

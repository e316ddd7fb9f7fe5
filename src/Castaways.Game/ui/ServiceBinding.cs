namespace Castaways.Game;

/// <summary>Binding the service references of panels that may be shown before they have started.</summary>
public static class ServiceBinding
{
    /// <summary>Copies the services' references unless this component already has them.</summary>
    public static void EnsureRefs(this MainRefs component)
    {
        if (component.main is null) component.SetRefs();
    }
}

namespace Castaways.Game;

/// <summary>The outlet of a storage, through which collectors take stock out; the storage switches it on once built.</summary>
public class StorageResourceProducer : AbstractResourceProducer
{
}

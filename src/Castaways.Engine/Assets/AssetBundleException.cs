namespace Castaways.Engine;

/// <summary>A bundle or an asset that cannot be had: the message names it and where it was looked for.</summary>
public sealed class AssetBundleException(string message, Exception? inner = null) : Exception(message, inner);

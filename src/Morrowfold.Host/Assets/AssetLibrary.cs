namespace Morrowfold.Host.Assets;

/// <summary>
/// Assets by path, like "Sounds/PopSound/Pop0". The game makes its art and sounds at start-up and registers
/// them here; loading a path that holds nothing, or something of another type, gives null.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var asset) ? asset as T : null;
}

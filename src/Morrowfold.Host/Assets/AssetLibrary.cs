namespace Morrowfold.Host.Assets;

/// <summary>
/// Assets by path, like "Sounds/PopSound/Pop0". The game makes its art and sounds at start-up and registers
/// them here; loading a path that holds nothing, or something of another type, gives null.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Keeps <paramref name="asset"/> under <paramref name="path"/> (case-sensitive); a second registration under the same path replaces the first.</summary>
    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>The asset under <paramref name="path"/> as a <typeparamref name="T"/>; null when none is there or it is of another type.</summary>
    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out var asset) ? asset as T : null;
}

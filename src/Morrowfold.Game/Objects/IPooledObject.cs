namespace Morrowfold.Game.Objects;

/// <summary>Told each time the pool hands its object out.</summary>
public interface IPooledObject
{
    void OnObjectSpawn();
}

namespace Sticklane.Game.Persistence;

/// <summary>The two kinds of value the persistent store holds.</summary>
public enum StoredValueType
{
    Int,
    String,
}

namespace Engine;

/// <summary>The three native kinds of the store, named as they are written in the file.</summary>
public enum StoredKind
{
    Int,
    Float,
    String,
}

namespace Plunge.Engine.Services.Storage;

/// <summary>The three kinds of value the player's store keeps.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    Text,
}

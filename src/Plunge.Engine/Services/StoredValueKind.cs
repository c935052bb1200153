namespace Plunge.Engine.Services;

/// <summary>The three kinds of value the player's store keeps.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    Text,
}

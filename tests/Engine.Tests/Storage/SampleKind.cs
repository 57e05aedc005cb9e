/*
 * Gives the storage tests an enum whose numeric values have a gap.
 */
namespace Engine.Tests.Storage;

public enum SampleKind { None = 0, Coin = 1, Gem = 2, Room = 20 }

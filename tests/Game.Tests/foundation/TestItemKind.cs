/*
 * Gives TableRecord.Kind its values, which TestTable uses as index keys.
 */
namespace Game.Tests.Foundation;

public enum TestItemKind { None = 0, Coin = 1, Gem = 2 }

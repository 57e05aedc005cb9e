namespace Game.Tests.Foundation;

/// <summary>No value 0, and a negative one: the smallest as unsigned is A.</summary>
public enum OddEnum { B = 5, A = 3, Neg = -1 }

/*
 * Component that adds no state or hooks to its base.
 */
using Engine.Core;

namespace Game.Tests.Foundation;

public sealed class PoolThing : Component { }

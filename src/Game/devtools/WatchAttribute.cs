using System;

namespace HarvestIsle.Game;

/// <summary>Marks a public field (or property) whose live value the field watcher shows next to its object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WatchAttribute : Attribute { }

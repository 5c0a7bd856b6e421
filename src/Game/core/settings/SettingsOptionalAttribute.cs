using System;

namespace HarvestIsle.Game;

/// <summary>Marks a data member that a file may leave out (the constructor value stays). Every other member is required.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingsOptionalAttribute : Attribute { }

using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Game tests share singletons, static channels and the save tree, so they do not run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class GameCollection : ICollectionFixture<TestFolderCleanup> { }

using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Tests that make hosts share process-wide engine state, so they do not run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection : ICollectionFixture<TestFolderCleanup> { }

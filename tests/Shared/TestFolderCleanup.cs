using System;

namespace HarvestIsle.Tests;

/// <summary>
/// A collection fixture: removes the test folders once every test of the collection has run. The test host may
/// be stopped soon after the last test, before a large folder is gone, so this runs while the tests still own it.
/// </summary>
public sealed class TestFolderCleanup : IDisposable
{
    public void Dispose() => TestFolders.RemoveAll();
}

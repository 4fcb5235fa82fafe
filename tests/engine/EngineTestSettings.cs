// The engine keeps one current run per process (its static facades talk to it), so tests that start a host run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Tests.EngineTests.KeepsEnvironment]

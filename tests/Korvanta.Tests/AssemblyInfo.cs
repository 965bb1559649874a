// The game keeps a few shared instances (settings, stores, catalogues) as the app does; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// One Raylib window and one X server per process: window tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

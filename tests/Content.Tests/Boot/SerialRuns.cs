// Boots publish the managers' static instances, so content tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

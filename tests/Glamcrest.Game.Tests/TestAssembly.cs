// Controllers keep static instances and the preferences entry point is static, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

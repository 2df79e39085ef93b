// Window tests open one real window each under Xvfb; running them side by side only makes them flaky.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

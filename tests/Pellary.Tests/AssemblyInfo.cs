// The pool manager's registration is static, so tests that make managers must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

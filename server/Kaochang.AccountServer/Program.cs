using Kaochang.AccountServer;

// dotnet run --project server/Kaochang.AccountServer -- --urls http://127.0.0.1:PORT [--environment Development]
// Production mode unless development is asked for; running it for real learners: docs/ACCOUNT-SERVER.md.
AccountServerApp.Build(args).Run();

using Kaochang.AccountServer;

// dotnet run --project server/Kaochang.AccountServer -- --urls http://127.0.0.1:PORT
AccountServerApp.Build(args).Run();

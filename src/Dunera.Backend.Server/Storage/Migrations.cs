namespace Dunera.Backend.Storage;

/// <summary>The schema, version by version. A released version is never edited: a change is a new version.</summary>
public static class Migrations
{
    public static readonly IReadOnlyList<string[]> Versions =
    [
        // 1: identities, accounts and the social network stand-in
        [
            "CREATE TABLE identities (id TEXT PRIMARY KEY, login_provider TEXT NULL, login_subject TEXT NULL, created_at {BIGINT} NOT NULL)",
            "CREATE UNIQUE INDEX identities_login ON identities (login_provider, login_subject)",
            "CREATE TABLE accounts (identity_id TEXT PRIMARY KEY REFERENCES identities (id), username TEXT NOT NULL, avatar TEXT NOT NULL, social_id TEXT NOT NULL, picture {BLOB} NULL, picture_version INTEGER NOT NULL DEFAULT 0, created_at {BIGINT} NOT NULL)",
            "CREATE INDEX accounts_social ON accounts (social_id)",
            "CREATE TABLE social_users (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL)",
            "CREATE TABLE social_friends (a TEXT NOT NULL REFERENCES social_users (id), b TEXT NOT NULL REFERENCES social_users (id), PRIMARY KEY (a, b))",
            "CREATE TABLE social_tokens (token_hash TEXT PRIMARY KEY, user_id TEXT NOT NULL REFERENCES social_users (id), expires_at {BIGINT} NOT NULL)",
        ],
        // 2: boards (one best run per player and board) and the runs the checks refused
        [
            "CREATE TABLE best_runs (level_id TEXT NOT NULL, identity_id TEXT NOT NULL REFERENCES identities (id), finish_time INTEGER NOT NULL, upload_date TEXT NOT NULL, received_at {BIGINT} NOT NULL, replay TEXT NOT NULL, PRIMARY KEY (level_id, identity_id))",
            // A page is a range of this index, in board order: no sort.
            "CREATE INDEX best_runs_board ON best_runs (level_id, finish_time, received_at, identity_id)",
            "CREATE TABLE rejected_runs (id {SERIAL}, level_id TEXT NOT NULL, identity_id TEXT NOT NULL, finish_time INTEGER NOT NULL, upload_date TEXT NOT NULL, received_at {BIGINT} NOT NULL, replay TEXT NOT NULL, reason TEXT NOT NULL)",
            "CREATE INDEX rejected_runs_identity ON rejected_runs (identity_id)",
        ],
        // 3: change numbers per board, which each host follows to keep its rank trees up to date, and a board index
        // that sorts identity ids bytewise on every database, as the rank trees do
        [
            "ALTER TABLE best_runs ADD COLUMN seq {BIGINT} NOT NULL DEFAULT 0",
            "CREATE INDEX best_runs_changes ON best_runs (level_id, seq)",
            "CREATE TABLE board_heads (level_id TEXT PRIMARY KEY, seq {BIGINT} NOT NULL)",
            "DROP INDEX best_runs_board",
            "CREATE INDEX best_runs_board ON best_runs (level_id, finish_time, received_at, identity_id {ORDINAL})",
        ],
    ];
}

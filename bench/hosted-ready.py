#!/usr/bin/env python3
"""Plays a host over --host stdio just long enough to time GameReady.

    bench/hosted-ready.py GAME_ID PROGRAM [ARGS...]

Starts PROGRAM ARGS --host stdio, answers its greeting with a GameSetup for GAME_ID (level 1, built-in spec and
scoring), acknowledges what it sends and prints "ready <ms>", the milliseconds from the process start to the
GameReady package; then sends Kill. Prints "ready -" when the program ends or stays silent for 60 s first.
"""
import json
import subprocess
import sys
import threading
import time
import uuid


def package(kind, data=""):
    inner = json.dumps({"data": data, "type": kind}, separators=(",", ":"))
    outer = json.dumps({"json": inner, "id": str(uuid.uuid4())}, separators=(",", ":"))
    return json.dumps({"call": "receiveData", "arg": outer}, separators=(",", ":")) + "\n"


def main():
    game, command = int(sys.argv[1]), sys.argv[2:] + ["--host", "stdio"]
    started = time.monotonic()
    process = subprocess.Popen(command, stdin=subprocess.PIPE, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    timer = threading.Timer(60, process.kill)
    timer.start()
    ready = None
    try:
        for line in process.stdout:
            try:
                call = json.loads(line)
            except ValueError:
                continue
            if call.get("call") == "unityCheck":
                setup = {"gameId": game, "level": 1, "spec": "", "scoring": "", "isProd": False, "lang": "en"}
                process.stdin.write(package(0, json.dumps(setup, separators=(",", ":"))))
                process.stdin.flush()
            elif call.get("call") == "receivePackage":
                sent = json.loads(call["arg"])
                answer = json.dumps({"id": sent["id"], "res": True}, separators=(",", ":"))
                process.stdin.write(json.dumps({"call": "acknowledgePackageReceived", "arg": answer}) + "\n")
                process.stdin.flush()
                if json.loads(sent["json"]).get("type") == 2:
                    ready = (time.monotonic() - started) * 1000
                    process.stdin.write(package(-2))
                    process.stdin.flush()
                    break
    except (BrokenPipeError, OSError):
        pass
    finally:
        timer.cancel()
        try:
            process.wait(timeout=10)
        except subprocess.TimeoutExpired:
            process.kill()
    print(f"ready {ready:.0f}" if ready is not None else "ready -")


if __name__ == "__main__":
    main()
